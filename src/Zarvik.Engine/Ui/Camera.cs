using Zarvik.Engine.Core;

namespace Zarvik.Engine.Ui;

/// <summary>Where on the screen a scene is drawn, as fractions of the screen, and its background.</summary>
public sealed class Camera : Component
{
    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    public Rgba Background { get; set; } = Rgba.Black;
}
