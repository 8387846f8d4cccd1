/*
 * Runs small scripts through ScriptRunner against an engine from TestWorld and checks the exit
 * code, the message and what the script left behind. HostScriptDriver stands between the runner
 * and the stepped host, so a script's clicks, keys and waits act on the same engine the test
 * inspects. Bad scripts must end with exit code 2 and a message opening with the line's number;
 * good ones end with 0.
 */
using Zarvik.Engine.Scripting;

namespace Zarvik.Engine.Tests;

public class ScriptTests
{
    /// <summary>
    /// The number counts blank and comment lines too: in "# comment\n\nwait soon" the bad line is
    /// the third. Comments are also searched for control characters.
    /// </summary>
    [Theory]
    [InlineData("frames 2\nbogus 1", 2, "unknown command")]
    [InlineData("# comment\n\nwait soon", 3, "wait needs")]
    [InlineData("key Shift", 1, "unknown key")]
    [InlineData("frames -1", 1, "frames needs")]
    [InlineData("frames 1\nclick Missing", 2, "no clickable")]
    [InlineData("screenshot out.png", 1, "needs a window")]
    [InlineData("clipboard", 1, "clipboard needs a file")]
    [InlineData("wait 3600.5", 1, "wait needs")]
    [InlineData("frames 10000001", 1, "frames needs")]
    [InlineData("key 3", 1, "unknown key")]
    [InlineData("key escape", 1, "unknown key")]
    [InlineData("type a\0b", 1, "control character U+0000")]
    [InlineData("frames 1\nclick Key\u0007", 2, "control character U+0007")]
    [InlineData("# a comment is checked too\u001b", 1, "control character")]
    public void ABadLineStopsTheRunWithItsNumberAndExitCode2(string script, int line, string message)
    {
        var host = TestWorld.Start(scene => TestWorld.Button("Key", TestWorld.Canvas(scene), 0, 0));
        var frameBefore = host.Engine.Time.FrameCount;

        var result = new ScriptRunner(new HostScriptDriver(host)).Run(script.Split('\n'));

        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith($"line {line}: ", result.Message, StringComparison.Ordinal);
        Assert.Contains(message, result.Message, StringComparison.Ordinal);
        // An unchanged frame count shows that the whole script is checked before its first line
        // runs: "frames 2\nbogus 1" steps no frame. A missing click target or window is found only
        // while running, so those cases are left out; "frames 1\nclick Missing" has already
        // stepped a frame.
        if (!message.StartsWith("no clickable", StringComparison.Ordinal) && !message.Contains("window", StringComparison.Ordinal))
        {
            Assert.Equal(frameBefore, host.Engine.Time.FrameCount);
        }
    }

    [Fact]
    public void ATypeLineLongerThanItsMaximumIsBad()
    {
        var host = TestWorld.Start(scene => TestWorld.Canvas(scene));

        var result = new ScriptRunner(new HostScriptDriver(host)).Run(["type " + new string('a', ScriptRunner.MaxTypeLength + 1)]);

        // The limit counts only the text after "type ", so one character above it is the shortest
        // line refused.
        Assert.Equal((2, $"line 1: type takes at most {ScriptRunner.MaxTypeLength} characters, got {ScriptRunner.MaxTypeLength + 1}"), (result.ExitCode, result.Message));
    }

    [Fact]
    public void AScriptClicksTypesAndDumpsTheScene()
    {
        var clicks = 0;
        var host = TestWorld.Start(scene => TestWorld.Button("Key", TestWorld.Canvas(scene), 0, 0).AddClickListener(() => clicks++));
        var dump = Path.Combine(Path.GetTempPath(), $"zarvik-dump-{Guid.NewGuid():N}.json");

        var result = new ScriptRunner(new HostScriptDriver(host)).Run(["click Key", "wait 0.5", "key Escape", "type ab", $"dump {dump}"]);

        Assert.Equal(0, result.ExitCode);
        Assert.Equal(1, clicks);
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
        var names = json.RootElement.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("path").GetString()).ToList();
        // A dumped object's path joins the names from its root down with slashes, hence Canvas/Key
        // for the button under the canvas.
        Assert.Contains("Canvas/Key", names);
        File.Delete(dump);
    }

    [Fact]
    public void AScriptWritesWhatTheClipboardHoldsAsAPlayerWouldPasteIt()
    {
        var host = TestWorld.Start(scene => TestWorld.Button("Key", TestWorld.Canvas(scene), 0, 0));
        host.Engine.Clipboard.SetText("Zarvik 2027-01-01 · Türkçe\n1 🟩");
        var file = Path.Combine(Path.GetTempPath(), $"zarvik-clipboard-{Guid.NewGuid():N}.txt");

        var result = new ScriptRunner(new HostScriptDriver(host)).Run([$"clipboard {file}"]);

        Assert.Equal(0, result.ExitCode);
        // Comparing raw bytes catches what a text comparison could hide: a byte order mark, a
        // changed line ending or another encoding.
        Assert.Equal("Zarvik 2027-01-01 · Türkçe\n1 🟩"u8.ToArray(), File.ReadAllBytes(file));
        File.Delete(file);
    }
}
