using Raylib_cs;
using Zarvik.Engine.Hosting;
using Zarvik.Platform;
using Zarvik.Prefs;

namespace Zarvik.Desktop.Window;

/// <summary>
/// Puts the window where it stood at the end of the last launch, when that still fits a connected
/// monitor, else where a first window goes; and remembers where it stands, in the preferences.
/// </summary>
public sealed class WindowMemory(IPreferenceStore preferences, IEngineLog log)
{
    /// <summary>Frames a new place must hold before it is written: a drag writes once, at its end.</summary>
    private const int SettleFrames = 30;

    private WindowPlacement written;
    private WindowPlacement pending;
    private int settled;
    private ScreenBox normalBox;

    /// <summary>Places the window (opened hidden) and shows it.</summary>
    public void Restore()
    {
        var monitors = Monitors();
        if (monitors.Count == 0)
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            return;
        }

        var current = monitors[Math.Clamp(Raylib.GetCurrentMonitor(), 0, monitors.Count - 1)];
        var (placement, problem) = WindowRules.Restore(Read(), monitors, current);
        if (problem is not null)
        {
            log.Write(LogLevel.Warning, $"The remembered window place is not used ({problem}): the window opens at its first size");
        }

        var box = placement.Box;
        Raylib.SetWindowSize(box.Width, box.Height);
        Raylib.SetWindowPosition(box.X, box.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (placement.Maximized)
        {
            Raylib.MaximizeWindow();
        }

        if (placement.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        // The library learns the new size from the window system's answer: take it now, or the first
        // frame is laid out for the size the window was opened at.
        Raylib.PollInputEvents();
        normalBox = box;
        written = pending = placement;
    }

    /// <summary>Once a frame: notes the window's place and writes it once it has settled.</summary>
    public void Track()
    {
        var now = Current();
        if (now == written)
        {
            settled = 0;
        }
        else if (now != pending)
        {
            pending = now;
            settled = 0;
        }
        else if (++settled >= SettleFrames)
        {
            Write(now);
        }
    }

    /// <summary>Writes the window's place now, as the game ends.</summary>
    public void Save()
    {
        var now = Current();
        if (now != written)
        {
            Write(now);
        }
    }

    private WindowPlacement Current()
    {
        var fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        var maximized = Raylib.IsWindowMaximized();
        if (!fullscreen && !maximized && !Raylib.IsWindowMinimized())
        {
            var at = Raylib.GetWindowPosition();
            normalBox = new ScreenBox((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }

        return new WindowPlacement(normalBox, maximized, fullscreen);
    }

    private void Write(WindowPlacement placement)
    {
        preferences.SetInt(PrefKeys.nWindowX, placement.Box.X);
        preferences.SetInt(PrefKeys.nWindowY, placement.Box.Y);
        preferences.SetInt(PrefKeys.nWindowWidth, placement.Box.Width);
        preferences.SetInt(PrefKeys.nWindowHeight, placement.Box.Height);
        preferences.SetInt(PrefKeys.nWindowMaximized, placement.Maximized ? 1 : 0);
        preferences.SetInt(PrefKeys.nWindowFullscreen, placement.Fullscreen ? 1 : 0);
        written = pending = placement;
        settled = 0;
    }

    private StoredWindow Read() => new(
        Number(PrefKeys.nWindowX),
        Number(PrefKeys.nWindowY),
        Number(PrefKeys.nWindowWidth),
        Number(PrefKeys.nWindowHeight),
        Number(PrefKeys.nWindowMaximized),
        Number(PrefKeys.nWindowFullscreen));

    /// <summary>The stored integer, or null when the key holds text instead.</summary>
    private int? Number(string key) => preferences.GetString(key).Length > 0 ? null : preferences.GetInt(key);

    private static List<ScreenBox> Monitors()
    {
        var monitors = new List<ScreenBox>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new ScreenBox((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return monitors;
    }
}
