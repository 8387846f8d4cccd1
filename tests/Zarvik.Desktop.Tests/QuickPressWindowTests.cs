using System.Globalization;
using Raylib_cs;
using Zarvik.Desktop.Tests.EndToEnd;
using Zarvik.Menu;
using Zarvik.Platform;
using Zarvik.Prefs;

namespace Zarvik.Desktop.Tests;

/// <summary>
/// Presses with no time between down and up, as a touchpad's tap gives them, sent through the X server
/// to the tests' window: both reach the window before its next frame, and each must still count.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class QuickPressWindowTests(WindowFixture fixture) : IDisposable
{
    private const int Presses = 8;

    private readonly TempDirectory root = new();

    public void Dispose() => root.Dispose();

    [EndToEndFact]
    public void EveryZeroLengthClickAndReturnOnTheSoundButtonSwitchesTheSoundAndAClickBesideTheWindowDoesNot()
    {
        var window = fixture.Window;
        var (engine, host) = WindowGame.Launch(window, root.Path);
        var preferences = engine.Services.Get<IPreferenceStore>();
        var sound = engine.Find(MenuSceneNames.ButtonSound)!;
        var point = engine.Events.ScreenPointOf(sound)!.Value;
        var id = WindowId();
        X11.Run("xdotool", "windowfocus", "--sync", id);
        X11.Run("xdotool", "mousemove", "--sync", "--window", id, Pixel(point.X), Pixel(point.Y));
        host.Frames(3);

        int Switches(params string[] press)
        {
            var seen = 0;
            for (var i = 0; i < Presses; i++)
            {
                var before = preferences.GetInt(PrefKeys.nSoundClosed);
                X11.Run("xdotool", press);
                host.Frames(3);
                seen += preferences.GetInt(PrefKeys.nSoundClosed) != before ? 1 : 0;
            }

            return seen;
        }

        Assert.Equal(Presses, Switches("mousedown", "1", "mouseup", "1"));

        // The click left the focus on the sound button: Tab and Shift+Tab show the ring there, and Return presses it.
        X11.Run("xdotool", "keydown", "Tab", "keyup", "Tab");
        host.Frames(2);
        X11.Run("xdotool", "keydown", "shift", "keydown", "Tab", "keyup", "Tab");
        host.Frames(2);
        X11.Run("xdotool", "keyup", "shift");
        host.Frames(2);
        Assert.Same(sound, engine.Focus.Focused?.GameObject);
        Assert.Equal(Presses, Switches("keydown", "Return", "keyup", "Return"));

        // Beside the window a click is another window's, though the game last saw the pointer over the button.
        X11.Run("xdotool", "mousemove", "--sync", "--window", id, "--", "-20", "-20");
        host.Frames(3);
        Assert.False(Raylib.IsCursorOnScreen(), "the pointer is still over the window");
        Assert.Equal(0, Switches("mousedown", "1", "mouseup", "1"));
        engine.NotifyQuit();
    }

    /// <summary>The tests' window as the X server names it (the library's handle is its own, not the server's).</summary>
    private static string WindowId() =>
        X11.Run("xdotool", "search", "--onlyvisible", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture)).Split('\n')[0].Trim();

    private static string Pixel(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
}
