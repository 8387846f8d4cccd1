using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;

namespace Zarvik.Engine.Ui;

/// <summary>
/// Puts a side canvas in the empty band that a wide screen leaves beside a main canvas, on its left
/// or its right. Every frame it moves its camera's viewport onto that band, and keeps the side canvas
/// active only while the screen is wider than tall and the band lets the side canvas be drawn at
/// <see cref="MinimumScaleShare"/> of the main canvas's scale or more. The main canvas is never moved
/// nor covered: the band lies wholly outside it.
/// </summary>
public sealed class SideViewport : Behaviour
{
    /// <summary>The canvas whose free side is used.</summary>
    public Canvas? Main { get; set; }

    /// <summary>The side canvas; its camera's viewport is the band.</summary>
    public Canvas? Side { get; set; }

    public bool RightSide { get; set; }

    public float MinimumScaleShare { get; set; } = 0.75f;

    /// <summary>Whether the side canvas has room on the current screen.</summary>
    public bool HasRoom { get; private set; }

    public override void Start() => Place();

    public override void Update() => Place();

    /// <summary>The band beside the main canvas, as fractions of the screen, or null when it has no room for the side canvas.</summary>
    public static ViewportRect? Band(Canvas main, Canvas side, bool rightSide, float minimumScaleShare, int screenWidth, int screenHeight)
    {
        if (screenWidth <= screenHeight || screenHeight <= 0)
        {
            return null;
        }

        var mapping = CanvasMapping.For(main, screenWidth, screenHeight);
        var bounds = main.Transform.WorldBounds;
        var left = Math.Clamp(mapping.ToScreen(bounds.MinX, 0).X, 0, screenWidth);
        var right = Math.Clamp(mapping.ToScreen(bounds.MaxX, 0).X, 0, screenWidth);
        var from = rightSide ? right : 0;
        var width = rightSide ? screenWidth - right : left;
        var size = side.ReferenceSize;
        if (width <= 0 || size.X <= 0 || size.Y <= 0)
        {
            return null;
        }

        var sideScale = MathF.Min(width / size.X, screenHeight / size.Y);
        if (sideScale < minimumScaleShare * mapping.Scale)
        {
            return null;
        }

        return new ViewportRect(from / screenWidth, 0, width / screenWidth, 1);
    }

    private void Place()
    {
        if (Main is null || Side?.Camera is not { } camera)
        {
            return;
        }

        var screen = Engine.Screen;
        var band = Band(Main, Side, RightSide, MinimumScaleShare, screen.Width, screen.Height);
        HasRoom = band is not null;
        if (band is { } viewport)
        {
            camera.Viewport = viewport;
        }

        if (Side.GameObject.ActiveSelf != HasRoom)
        {
            Side.GameObject.SetActive(HasRoom);
        }
    }
}
