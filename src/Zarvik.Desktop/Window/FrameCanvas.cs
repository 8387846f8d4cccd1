using System.Runtime.InteropServices;
using Raylib_cs;
using Zarvik.Desktop.Rendering;

namespace Zarvik.Desktop.Window;

/// <summary>
/// The window's picture, kept between frames in a texture of its size: a frame draws again only the
/// pixels where it differs from the one before, and the whole picture is then copied to the window
/// as it is (a framebuffer blit, a plain copy of the pixels). A turning row changes a strip of the board, not the screen: without the canvas every
/// moving frame had every shape of the scene rasterised again, most of the frame's cost where the
/// processor draws. The pixels are the same as those of a frame drawn whole. The canvas is made the
/// first time a frame could be drawn in part and let go after <see cref="KeptIdleFrames"/> frames
/// without a drawn one, so a still screen holds none; it holds colour only.
/// </summary>
public sealed partial class FrameCanvas : IDisposable
{
    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColourBufferBit = 0x4000;

    /// <summary>Frames not drawn after which the canvas is let go: two seconds at the window's rate.</summary>
    public const int KeptIdleFrames = 120;

    private RenderTexture2D canvas;
    private int idleFrames;

    /// <summary>Set when the driver could not make the canvas: every frame is then drawn whole, straight to the window.</summary>
    private bool unavailable;

    /// <summary>Whether the canvas exists now.</summary>
    public bool IsMade => canvas.Id != 0;

    /// <summary>A frame that was not drawn: after enough of them in a row the canvas goes.</summary>
    public void Skipped()
    {
        if (++idleFrames >= KeptIdleFrames)
        {
            Unload();
        }
    }

    /// <summary>Draws the changed pixels of the frame into the canvas (all of them at another size), then the canvas to the window; between BeginDrawing and EndDrawing.</summary>
    public void Present(DrawCommands frame, ReadOnlySpan<ClipRect> changed, int width, int height)
    {
        idleFrames = 0;
        var whole = canvas.Id == 0 || canvas.Texture.Width != width || canvas.Texture.Height != height;
        if (unavailable || (whole && canvas.Id == 0 && changed is [{ IsNone: true }]))
        {
            frame.Submit();
            return;
        }

        if (whole)
        {
            Unload();
            canvas = Load(width, height);
            if (!Rlgl.FramebufferComplete(canvas.Id))
            {
                Unload();
                unavailable = true;
                frame.Submit();
                return;
            }
        }

        Raylib.BeginTextureMode(canvas);
        if (whole)
        {
            frame.Submit();
        }
        else
        {
            foreach (var area in changed)
            {
                frame.Submit(area);
            }
        }

        Raylib.EndTextureMode();

        // Both are drawn the same way up, so the pixels are copied row for row.
        BindFramebuffer(ReadFramebuffer, canvas.Id);
        BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColourBufferBit);
        BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>The canvas's pixels, the right way up; null before it is made.</summary>
    internal Image? Read()
    {
        if (canvas.Id == 0)
        {
            return null;
        }

        var image = Raylib.LoadImageFromTexture(canvas.Texture);
        Raylib.ImageFlipVertical(ref image);
        return image;
    }

    public void Dispose() => Unload();

    // The library's own framebuffer calls, which its C# binding declares without their arguments.
    [LibraryImport("raylib", EntryPoint = "rlBindFramebuffer")]
    private static partial void BindFramebuffer(uint target, uint framebuffer);

    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int sourceX, int sourceY, int sourceWidth, int sourceHeight, int x, int y, int width, int height, int bufferMask);

    /// <summary>A framebuffer with a colour texture and nothing else: the drawing uses no depth.</summary>
    private static unsafe RenderTexture2D Load(int width, int height)
    {
        var id = Rlgl.LoadFramebuffer();
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(id, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        return new RenderTexture2D
        {
            Id = id,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    private void Unload()
    {
        if (canvas.Id != 0)
        {
            Raylib.UnloadRenderTexture(canvas);
            canvas = default;
        }
    }
}
