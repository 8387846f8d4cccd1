using Zarvik.Engine.Core;

namespace Zarvik.Engine.Ui;

/// <summary>
/// Turns the tints pictures carry into the colours they are drawn in, so a palette can change the look
/// while the objects keep their tints. Texts and outlines have maps of their own, since one colour may
/// be a fill in one place and a text in another.
/// </summary>
public interface IColorMap
{
    Rgba Map(Rgba tint);

    /// <summary>The colour a text of the given colour is drawn in.</summary>
    Rgba MapText(Rgba color) => color;

    /// <summary>The outline a picture is drawn with: its own (clear for none); a button's face may get one it lacks.</summary>
    Rgba MapOutline(Rgba outline, bool buttonFace) => outline;
}
