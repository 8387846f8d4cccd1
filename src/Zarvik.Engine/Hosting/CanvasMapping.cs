using System.Numerics;
using Zarvik.Engine.Ui;

namespace Zarvik.Engine.Hosting;

/// <summary>
/// How a canvas sits on the screen: canvas units (origin at the canvas centre, y up) scaled uniformly
/// to fit its camera's viewport and centred in it, the rest letterboxed.
/// </summary>
public readonly record struct CanvasMapping(float Scale, float OriginX, float OriginY)
{
    public static CanvasMapping For(Canvas canvas, int screenWidth, int screenHeight)
    {
        var viewport = canvas.Camera?.Viewport ?? Core.ViewportRect.Full;
        var vw = viewport.Width * screenWidth;
        var vh = viewport.Height * screenHeight;
        var left = viewport.X * screenWidth;
        var top = screenHeight - ((viewport.Y * screenHeight) + vh);
        var size = canvas.Size;
        var scale = size.X <= 0 || size.Y <= 0 ? 1 : MathF.Min(vw / size.X, vh / size.Y);
        var centre = canvas.Transform.WorldPosition;
        return new CanvasMapping(scale, left + (vw / 2) - (centre.X * scale), top + (vh / 2) + (centre.Y * scale));
    }

    public Vector2 ToScreen(float worldX, float worldY) => new(OriginX + (worldX * Scale), OriginY - (worldY * Scale));

    public Vector2 ToWorld(Vector2 screen) => new((screen.X - OriginX) / Scale, (OriginY - screen.Y) / Scale);
}
