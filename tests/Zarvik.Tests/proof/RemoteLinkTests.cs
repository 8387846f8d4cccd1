using System.Diagnostics;
using System.Text.Json;
using Zarvik.Platform;
using Zarvik.Tests.Fakes;

namespace Zarvik.Tests.Proof;

/// <summary>
/// Links of a remote message, pressed in the real menu and passed to the system's opener the way the
/// desktop does it: only http and https addresses ever start a program, always the opener itself with
/// the address as its one argument, never a shell.
/// </summary>
public sealed class RemoteLinkTests : IDisposable
{
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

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
        var message = JsonSerializer.Serialize(new { active = true, buttons = new[] { button, button with { linkType = 1 } } });
        File.WriteAllText(Path.Combine(data.Path, LocalRemoteConfig.ActivatedFileName), JsonSerializer.Serialize(new Dictionary<string, string> { ["emergency_string"] = message }));
        File.WriteAllText(Path.Combine(data.Path, JsonPreferenceStore.FileName), "{\"nFirstTimeLang\": 1, \"nFirstTimeTuto\": 1}");
        var started = new List<ProcessStartInfo>();
        foreach (var pressed in new[] { "ButtonMessage0", "ButtonMessage1" })
        {
            // A launch for each button: the message shows once per launch.
            var game = new ProofGame(data.Path);
            var opener = new SystemAddressOpener(game.Engine.Log, info =>
            {
                started.Add(info);
                return true;
            });
            game.Engine.Services.Register<IAddressOpener>(opener);
            game.Engine.Services.Register<IWebView>(new BrowserWebView(opener));
            game.Launch();
            game.Host.Click(pressed);
            Assert.Empty(Invariants.Check(game, 0));
            game.Quit();
        }

        Assert.Equal(opens ? 2 : 0, started.Count);
        Assert.All(started, info =>
        {
            Assert.False(info.UseShellExecute);
            Assert.Equal("xdg-open", info.FileName);
            Assert.Equal([new Uri(link).AbsoluteUri], info.ArgumentList);
        });
    }
}
