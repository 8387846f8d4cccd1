namespace Zarvik.Engine.Hosting;

/// <summary>The size of the window's drawing area in pixels, set by the host.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;
}
