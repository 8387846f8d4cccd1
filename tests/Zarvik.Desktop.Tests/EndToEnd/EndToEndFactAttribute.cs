namespace Zarvik.Desktop.Tests.EndToEnd;

/// <summary>
/// A test that plays the built game through the X server. Without an X display or without the X tools
/// it is skipped, unless ZARVIK_REQUIRE_DISPLAY=1 says they must be there: then it runs and fails.
/// </summary>
public sealed class EndToEndFactAttribute : FactAttribute
{
    public EndToEndFactAttribute() => Skip = EndToEndSkip.Reason();
}

/// <summary>A table of end-to-end cases, skipped as <see cref="EndToEndFactAttribute"/> is.</summary>
public sealed class EndToEndTheoryAttribute : TheoryAttribute
{
    public EndToEndTheoryAttribute() => Skip = EndToEndSkip.Reason();
}

internal static class EndToEndSkip
{
    /// <summary>Why the end-to-end tests cannot run here; null when they can, or must.</summary>
    public static string? Reason()
    {
        if (Environment.GetEnvironmentVariable("ZARVIK_REQUIRE_DISPLAY") == "1")
        {
            return null;
        }

        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return "No X display (DISPLAY is unset): run under xvfb-run -s \"-noreset\" to play the game end to end; " +
                "set ZARVIK_REQUIRE_DISPLAY=1 to make a missing display a failure";
        }

        return X11.MissingTools() is { Count: > 0 } missing
            ? $"The end-to-end tests need {string.Join(", ", missing)} (apt packages xdotool, imagemagick, x11-xkb-utils, x11-xserver-utils)"
            : null;
    }
}
