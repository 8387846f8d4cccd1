namespace Zarvik.Desktop.Tests;

/// <summary>
/// A test that needs a window. Without a display it is skipped, unless ZARVIK_REQUIRE_DISPLAY=1 says
/// a display must be there: then it runs and fails, so a CI machine cannot skip it silently.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayCheck.HasDisplay() && Environment.GetEnvironmentVariable("ZARVIK_REQUIRE_DISPLAY") != "1")
        {
            Skip = "No display (DISPLAY and WAYLAND_DISPLAY are unset): run under xvfb-run to draw; " +
                "set ZARVIK_REQUIRE_DISPLAY=1 to make a missing display a failure";
        }
    }
}

/// <summary>Raylib holds one window per process: every windowed test runs in this one collection, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}

/// <summary>Opens the window on first use and keeps it for every windowed test.</summary>
public sealed class WindowFixture : IDisposable
{
    private RaylibWindow? window;

    public RaylibWindow Window
    {
        get
        {
            if (window is null)
            {
                NullAudio.Configure();
                window = new RaylibWindow(RaylibWindow.DefaultAssetsDirectory);
            }

            return window;
        }
    }

    public void Dispose() => window?.Dispose();
}
