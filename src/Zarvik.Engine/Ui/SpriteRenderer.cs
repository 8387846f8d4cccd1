using Zarvik.Engine.Core;

namespace Zarvik.Engine.Ui;

/// <summary>
/// A sprite drawn outside the user-interface layer. It is drawn after every canvas whose sorting order
/// is lower than or equal to its own drawing order, and before canvases of a higher order.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    public int DrawingOrder { get; set; }
}
