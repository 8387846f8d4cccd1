using System.Numerics;
using Raylib_cs;
using Zarvik.Desktop.Rendering;

namespace Zarvik.Desktop.Window;

/// <summary>
/// The window's picture, kept between frames in a texture of its size: a frame draws again only the
/// pixels where it differs from the one before, and the whole picture is then copied to the window in
/// one quad. A turning row changes a strip of the board, not the screen: without the canvas every
/// moving frame had every shape of the scene rasterised again, most of the frame's cost where the
/// processor draws. The pixels are the same as those of a frame drawn whole.
/// </summary>
public sealed class FrameCanvas : IDisposable
{
    private const int One = 1;
    private const int Zero = 0;
    private const int Add = 0x8006;

    private RenderTexture2D canvas;

    /// <summary>Draws the changed pixels of the frame into the canvas (all of them at another size), then the canvas to the window; between BeginDrawing and EndDrawing.</summary>
    public void Present(DrawCommands frame, ClipRect changed, int width, int height)
    {
        if (canvas.Id == 0 || canvas.Texture.Width != width || canvas.Texture.Height != height)
        {
            Unload();
            canvas = Raylib.LoadRenderTexture(width, height);
            changed = ClipRect.None;
        }

        Raylib.BeginTextureMode(canvas);
        frame.Submit(changed);
        Raylib.EndTextureMode();

        // Copied as it is, its alpha too, exactly as drawing straight to the window left it.
        Rlgl.SetBlendFactors(One, Zero, Add);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTextureRec(canvas.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Color.White);
        Raylib.EndBlendMode();
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (canvas.Id != 0)
        {
            Raylib.UnloadRenderTexture(canvas);
            canvas = default;
        }
    }
}
