using System.Numerics;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Ui;

namespace Zarvik.Game;

/// <summary>
/// Fits a scene's camera and canvas to screens taller than 1 : 2, which get a centred band of that
/// aspect across the full width; other screens are left as they are.
/// </summary>
public static class AspectRatioFit
{
    public static void Adapt(Camera? camera, Canvas? canvas, ScreenInfo screen)
    {
        if (camera is null || canvas is null || screen.Height <= 0)
        {
            return;
        }

        var r = (float)screen.Width / screen.Height;
        var x = r + r;
        if (x < 0.985f)
        {
            canvas.UseWorldSpace(new Vector2(540, 1080));
            camera.Viewport = new Engine.Core.ViewportRect(0, (1 - x) * 0.5f, 1, x);
        }
    }
}
