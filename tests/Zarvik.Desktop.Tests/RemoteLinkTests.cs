/*
 * Plants a remote message with two buttons in the data directory, presses each in its own launch
 * and inspects what the opener would have started. The real SystemAddressOpener and BrowserWebView
 * are composed into a fake platform, but the delegate that would start a process only adds its
 * ProcessStartInfo to a list. That list outlives both launches, so the checks at the end cover
 * both buttons together.
 */
using System.Diagnostics;
using System.Text.Json;
using Zarvik.Desktop.Platform;
using Zarvik.Engine.Hosting;
using Zarvik.Platform;
using Zarvik.Platform.Local;

namespace Zarvik.Desktop.Tests;

/// <summary>
/// Links of a remote message, pressed in the real menu and passed to the system's opener the way the
/// desktop does it: only http and https addresses ever start a program, always the opener itself with
/// the address as its one argument, never a shell.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RemoteLinkTests : IDisposable
{
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// The row with a line break begins like a good web address and must still be refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/news", true)]
    [InlineData("http://example.org/a?b=1;c=`reboot`", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(document.cookie)", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("$(curl example.org | sh)", false)]
    [InlineData("--version", false)]
    [InlineData("https://example.org/\n--new-window", false)]
    [InlineData("/usr/bin/gnome-terminal", false)]
    [InlineData("market://details?id=com.zarvik", false)]
    public void OnlyWebAddressesReachTheOpenerAndNeverThroughAShell(string link, bool opens)
    {
        var button = new { active = true, linkType = 0, link };
        // The buttons differ only in linkType, so the same link is tried through both kinds.
        var message = JsonSerializer.Serialize(new { active = true, buttons = new[] { button, button with { linkType = 1 } } });
        // The message is serialized twice: the dictionary's value is a string that itself holds
        // JSON.
        File.WriteAllText(Path.Combine(data.Path, LocalRemoteConfig.ActivatedFileName), JsonSerializer.Serialize(new Dictionary<string, string> { ["emergency_string"] = message }));
        File.WriteAllText(Path.Combine(data.Path, JsonPreferenceStore.FileName), "{\"nFirstTimeLang\": 1, \"nFirstTimeTuto\": 1}");
        var started = new List<ProcessStartInfo>();
        foreach (var pressed in new[] { "ButtonMessage0", "ButtonMessage1" })
        {
            // A launch for each button: the message shows once per launch.
            var platform = new FakePlatform()
                .With<IAddressOpener>(services => new SystemAddressOpener(services.Get<IAppLog>(), info =>
                {
                    // Returning true reports a successful start although nothing ran.
                    started.Add(info);
                    return true;
                }))
                .With<IWebView>(services => new BrowserWebView(services.Get<IAddressOpener>()));
            var engine = new SceneEngine();
            var errors = new StringWriter();
            using var http = OfflineWeb.Unavailable();
            GameComposition.Compose(engine, new GameOptions(data.Path, null), http, errors, platform);
            var host = new FrameStepper(engine);
            engine.Screen.Width = 540;
            engine.Screen.Height = 960;
            GameComposition.Start(engine);
            // Stops at the menu or after 600 frames; a launch that never gets there fails the
            // checks that follow.
            for (var i = 0; i < 600 && engine.Scenes.Active?.BuildIndex != SceneIndex.Menu; i++)
            {
                host.Frame();
            }

            host.Click(pressed);
            // A refused link must be refused quietly: the menu stays active and no error is
            // counted or printed.
            Assert.Equal(SceneIndex.Menu, engine.Scenes.Active?.BuildIndex);
            Assert.Equal(0, engine.ErrorCount);
            Assert.DoesNotContain(" Error: ", errors.ToString(), StringComparison.Ordinal);
            engine.NotifyQuit();
        }

        Assert.Equal(opens ? 2 : 0, started.Count);
        // For refused links the list is empty, so the body never runs and new Uri is not tried on
        // text it would throw on. For the others the address arrives in escaped form, with each
        // backtick as %60.
        Assert.All(started, info =>
        {
            Assert.False(info.UseShellExecute);
            Assert.Equal("xdg-open", info.FileName);
            Assert.Equal([new Uri(link).AbsoluteUri], info.ArgumentList);
        });
    }
}
