using Zarvik.Engine.Core;

namespace Zarvik.Engine.Ui;

/// <summary>
/// Turns the tints pictures carry into the colours they are drawn in, so a palette can change the look
/// while the objects keep their tints.
/// </summary>
public interface IColorMap
{
    Rgba Map(Rgba tint);
}
