using Raylib_cs;

namespace Zarvik.Desktop.Icons;

/// <summary>Gives the open window the game's icon, for the title bar and the task switcher.</summary>
public static class WindowIcon
{
    /// <summary>Large enough for the task switcher; the system scales it down for the title bar.</summary>
    public const int Size = 128;

    public static unsafe void Apply()
    {
        var pixels = GameIcon.Render(Size);
        fixed (byte* data = pixels)
        {
            // The window keeps its own copy of the pixels.
            Raylib.SetWindowIcon(new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
