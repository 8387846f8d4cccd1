using System.Globalization;
using Raylib_cs;
using Zarvik.Desktop.Tests.EndToEnd;
using Zarvik.Desktop.Window;
using Zarvik.Engine.Hosting;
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

    /// <summary>The pointer goes back to the display's corner, beside the window, so no later test finds it hovering there.</summary>
    public void Dispose()
    {
        root.Dispose();
        X11.Run("xdotool", "mousemove", "0", "0");
    }

    [EndToEndFact]
    public void EveryZeroLengthClickAndReturnOnTheSoundButtonSwitchesTheSoundAndAClickBesideTheWindowDoesNot()
    {
        var (engine, host, id) = PointAtTheSoundButton();
        var sound = engine.Find(MenuSceneNames.ButtonSound)!;
        int Switches(params string[] press) => SwitchesOf(engine, host, press);

        Assert.Equal(Presses, Switches("mousedown", "1", "mouseup", "1"));

        // The click left the focus on the sound button: Tab and Shift+Tab show the ring there, and Return presses it.
        X11.Run("xdotool", "keydown", "Tab", "keyup", "Tab");
        host.Frames(2);
        X11.Run("xdotool", "keydown", "shift", "keydown", "Tab", "keyup", "Tab", "keyup", "shift");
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

    /// <summary>A left-handed player swaps the buttons: the raw events name the finger, the game wants the button it stands for.</summary>
    [EndToEndFact]
    public void WithSwappedButtonsTheOtherFingerClicks()
    {
        var (engine, host, _) = PointAtTheSoundButton();
        X11.Run("xmodmap", "-e", "pointer = 3 2 1");
        try
        {
            host.Frames(2);
            Assert.Equal(Presses, SwitchesOf(engine, host, "mousedown", "3", "mouseup", "3"));
            Assert.Equal(0, SwitchesOf(engine, host, "mousedown", "1", "mouseup", "1"));
        }
        finally
        {
            X11.Run("xmodmap", "-e", "pointer = default");
        }

        engine.NotifyQuit();
    }

    /// <summary>A reader of its own beside the window's: every press in order, and nothing allocated to read them.</summary>
    [EndToEndFact]
    public void TheSystemsRecordHoldsEveryPressAndReadingItAllocatesNothing()
    {
        using var reader = RawButtonReader.Open(out var missing) ?? throw new InvalidOperationException(missing ?? "no X server here");
        reader.Read();

        // In the display's corner, where the pointer meets no window.
        X11.Run("xdotool", "mousemove", "--sync", "1", "1", "mousedown", "1", "mouseup", "1", "mousedown", "1", "mouseup", "1", "mousedown", "1");
        try
        {
            var presses = 0;
            var allocated = 0L;
            var last = default(RawButtonReading);
            for (var look = 0; look < 50 && presses < 3; look++)
            {
                if (look > 0)
                {
                    // Another client's round trip: the server has sent the events that came before it.
                    X11.Run("xdotool", "getmouselocation");
                }

                var before = GC.GetAllocatedBytesForCurrentThread();
                last = reader.Read();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                presses += last.Presses;
            }

            Assert.Equal((3, true, 0L), (presses, last.Held, allocated));
        }
        finally
        {
            X11.Run("xdotool", "mouseup", "1");
        }
    }

    /// <summary>The game at its menu in the focused window, the pointer resting on the sound button.</summary>
    private (SceneEngine Engine, FrameStepper Host, string WindowId) PointAtTheSoundButton()
    {
        var (engine, host) = WindowGame.Launch(fixture.Window, root.Path);
        var point = engine.Events.ScreenPointOf(engine.Find(MenuSceneNames.ButtonSound)!)!.Value;
        var id = WindowId();
        X11.Run("xdotool", "windowfocus", "--sync", id);
        // By way of the window's corner: moving to where the pointer already is, --sync would wait in vain.
        X11.Run("xdotool", "mousemove", "--window", id, "0", "0", "mousemove", "--sync", "--window", id, Pixel(point.X), Pixel(point.Y));
        host.Frames(3);
        return (engine, host, id);
    }

    /// <summary>Sends the press through the X server a number of times; how many of them switched the sound.</summary>
    private static int SwitchesOf(SceneEngine engine, FrameStepper host, params string[] press)
    {
        var preferences = engine.Services.Get<IPreferenceStore>();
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

    /// <summary>The tests' window as the X server names it (the library's handle is its own, not the server's).</summary>
    private static string WindowId() =>
        X11.Run("xdotool", "search", "--onlyvisible", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture)).Split('\n')[0].Trim();

    private static string Pixel(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
}
