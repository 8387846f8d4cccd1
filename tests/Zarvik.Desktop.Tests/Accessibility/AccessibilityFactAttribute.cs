using Zarvik.Desktop.Tests.EndToEnd;

namespace Zarvik.Desktop.Tests.Accessibility;

/// <summary>
/// A test that reads the game through a real assistive-technology client on a session bus of its own.
/// Without the display, the X tools, the bus daemon, the AT-SPI bus launcher or pyatspi it is skipped
/// saying which, unless ZARVIK_REQUIRE_ACCESSIBILITY=1 says they must be there: then it runs and fails.
/// </summary>
public sealed class AccessibilityFactAttribute : FactAttribute
{
    public AccessibilityFactAttribute() => Skip = AccessibilitySkip.Reason();
}

/// <summary>A table of accessibility cases, skipped as <see cref="AccessibilityFactAttribute"/> is.</summary>
public sealed class AccessibilityTheoryAttribute : TheoryAttribute
{
    public AccessibilityTheoryAttribute() => Skip = AccessibilitySkip.Reason();
}

internal static class AccessibilitySkip
{
    public static readonly (string Path, string Package)[] Needed =
    [
        ("/usr/bin/dbus-daemon", "dbus"),
        ("/usr/libexec/at-spi-bus-launcher", "at-spi2-core"),
        (AtSpiClient.Python, "python3"),
        ("/usr/lib/python3/dist-packages/pyatspi", "python3-pyatspi"),
    ];

    public static string? Reason()
    {
        if (Environment.GetEnvironmentVariable("ZARVIK_REQUIRE_ACCESSIBILITY") == "1")
        {
            return null;
        }

        if (EndToEndSkip.Reason() is { } noDisplay)
        {
            return noDisplay;
        }

        var missing = Needed.Where(need => !File.Exists(need.Path) && !Directory.Exists(need.Path)).Select(need => need.Package).ToList();
        return missing.Count > 0
            ? $"The accessibility tests need the apt packages {string.Join(", ", missing)}; set ZARVIK_REQUIRE_ACCESSIBILITY=1 to make their absence a failure"
            : null;
    }
}
