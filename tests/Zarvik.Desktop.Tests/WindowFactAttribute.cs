using Zarvik.Desktop.Window;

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
