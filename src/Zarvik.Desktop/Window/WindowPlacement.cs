namespace Zarvik.Desktop.Window;

/// <summary>A box on the desktop in screen coordinates: top-left corner and size.</summary>
public readonly record struct ScreenBox(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool Contains(ScreenBox other) =>
        other.X >= X && other.Y >= Y && other.Right <= Right && other.Bottom <= Bottom;
}

/// <summary>Where the window stands and how: its box when neither maximised nor fullscreen, and those two states.</summary>
public readonly record struct WindowPlacement(ScreenBox Box, bool Maximized, bool Fullscreen);

/// <summary>The window state as the preferences hold it; null values were stored as text, not numbers.</summary>
public readonly record struct StoredWindow(int? X, int? Y, int? Width, int? Height, int? Maximized, int? Fullscreen)
{
    /// <summary>Nothing was ever remembered: every value reads as the store's 0 for an absent key.</summary>
    public bool IsEmpty => this == new StoredWindow(0, 0, 0, 0, 0, 0);
}

/// <summary>The window's first place and the check that a remembered one may be used again.</summary>
public static class WindowRules
{
    /// <summary>The game's upright shape, width to height.</summary>
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    /// <summary>The smallest window the game allows, as the window's own minimum.</summary>
    public const int MinWidth = 180;
    public const int MinHeight = 320;

    /// <summary>Sides beyond this many pixels are no window anyone has (and would overflow the checks).</summary>
    public const int MaxSide = 1 << 15;

    /// <summary>The share of the monitor's width and height the first window may take.</summary>
    public const double MonitorShare = 0.9;

    /// <summary>
    /// The largest upright 9:16 box inside 90% of the monitor's width and height, centred on it; never
    /// larger than the monitor, and not below the window's minimum unless the monitor itself is.
    /// </summary>
    public static ScreenBox FirstWindow(ScreenBox monitor)
    {
        var width = (int)Math.Floor(monitor.Width * MonitorShare);
        var height = (int)Math.Floor(monitor.Height * MonitorShare);
        if (width * AspectHeight > height * AspectWidth)
        {
            width = height * AspectWidth / AspectHeight;
        }
        else
        {
            height = width * AspectHeight / AspectWidth;
        }

        width = Math.Min(Math.Max(width, MinWidth), monitor.Width);
        height = Math.Min(Math.Max(height, MinHeight), monitor.Height);
        return new ScreenBox(monitor.X + ((monitor.Width - width) / 2), monitor.Y + ((monitor.Height - height) / 2), width, height);
    }

    /// <summary>
    /// The remembered placement when it is whole and its box lies inside one of the connected
    /// monitors; otherwise the first window on <paramref name="current"/>, with the reason (null when
    /// nothing was remembered, which needs no word).
    /// </summary>
    public static (WindowPlacement Placement, string? Problem) Restore(StoredWindow stored, IReadOnlyList<ScreenBox> monitors, ScreenBox current)
    {
        var first = new WindowPlacement(FirstWindow(current), Maximized: false, Fullscreen: false);
        if (stored.IsEmpty)
        {
            return (first, null);
        }

        if (stored is not { X: { } x, Y: { } y, Width: { } width, Height: { } height, Maximized: { } maximized, Fullscreen: { } fullscreen })
        {
            return (first, "a value is text, not a number");
        }

        if (width is < MinWidth or > MaxSide || height is < MinHeight or > MaxSide || Math.Abs((long)x) > MaxSide || Math.Abs((long)y) > MaxSide
            || maximized is not (0 or 1) || fullscreen is not (0 or 1))
        {
            return (first, $"the values {x}, {y}, {width} × {height}, maximised {maximized}, fullscreen {fullscreen} are out of range");
        }

        var box = new ScreenBox(x, y, width, height);
        foreach (var monitor in monitors)
        {
            if (monitor.Contains(box))
            {
                return (new WindowPlacement(box, maximized == 1, fullscreen == 1), null);
            }
        }

        return (first, $"{width} × {height} at {x}, {y} lies on no connected monitor");
    }
}
