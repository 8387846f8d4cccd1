namespace Zarvik.Desktop.Tests.EndToEnd;

/// <summary>
/// A test that plays the built game through the X server. Without an X display or without the X tools
/// it is skipped, unless ZARVIK_REQUIRE_DISPLAY=1 says they must be there: then it runs and fails.
/// </summary>
public sealed class EndToEndFactAttribute : FactAttribute
{
    public EndToEndFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("ZARVIK_REQUIRE_DISPLAY") == "1")
        {
            return;
        }

        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No X display (DISPLAY is unset): run under xvfb-run -s \"-noreset\" to play the game end to end; " +
                "set ZARVIK_REQUIRE_DISPLAY=1 to make a missing display a failure";
        }
        else if (X11.MissingTools() is { Count: > 0 } missing)
        {
            Skip = $"The end-to-end tests need {string.Join(", ", missing)} (apt packages xdotool, imagemagick, x11-xkb-utils)";
        }
    }
}
