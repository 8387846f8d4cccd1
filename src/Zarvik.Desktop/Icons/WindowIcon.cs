using Raylib_cs;

namespace Zarvik.Desktop.Icons;

/// <summary>Gives the open window the game's icon, for the title bar and the task switcher.</summary>
public static class WindowIcon
{
    /// <summary>Large enough for the task switcher; the system scales it down for the title bar.</summary>
    public const int Size = 128;

    /// <summary>Starts drawing the icon on a worker thread: it needs no window, so it is ready once one is open.</summary>
    public static Task<byte[]> Start() => Task.Run(() => GameIcon.Render(Size));

    public static unsafe void Apply(Task<byte[]> rendering)
    {
        var pixels = rendering.GetAwaiter().GetResult();
        fixed (byte* data = pixels)
        {
            // The window keeps its own copy of the pixels.
            Raylib.SetWindowIcon(new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
