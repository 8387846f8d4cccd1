namespace Zarvik.Desktop.Window;

/// <summary>Whether a window can be opened at all: opening one without a display ends the process.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "Zarvik needs a graphical display, but neither DISPLAY nor WAYLAND_DISPLAY is set: " +
        "start it from the applications menu or a terminal of a desktop session.";

    public static bool HasDisplay(Func<string, string?> getVariable) =>
        !string.IsNullOrWhiteSpace(getVariable("DISPLAY")) || !string.IsNullOrWhiteSpace(getVariable("WAYLAND_DISPLAY"));

    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable);
}
