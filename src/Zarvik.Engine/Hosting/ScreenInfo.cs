namespace Zarvik.Engine.Hosting;

/// <summary>The size of the window's drawing area in pixels, set by the host; none until it does.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; }

    public int Height { get; set; }
}
