using System.Globalization;

namespace Zarvik.Desktop.Tests.EndToEnd;

/// <summary>
/// Where the built game's window opens on the test display (1280×1024): its first place, a remembered
/// one, and what a remembered place that cannot be used falls back to.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowPlaceTests
{
    /// <summary>The largest upright 9:16 window within 90% of 1280×1024, centred.</summary>
    private static readonly (int X, int Y, int Width, int Height) FirstWindow = (381, 51, 518, 921);

    private const string LogLine = "The remembered window place is not used";

    public static TheoryData<string, int, int, int, int, int> Launches => new()
    {
        { "{}", FirstWindow.X, FirstWindow.Y, FirstWindow.Width, FirstWindow.Height, 0 },
        { Stored("100", "40", "400", "700"), 100, 40, 400, 700, 0 },
        { Stored("3000", "40", "400", "700"), FirstWindow.X, FirstWindow.Y, FirstWindow.Width, FirstWindow.Height, 1 },
        { Stored("100", "40", "\"wide\"", "700"), FirstWindow.X, FirstWindow.Y, FirstWindow.Width, FirstWindow.Height, 1 },
        { Stored("100", "40", "90000", "-5"), FirstWindow.X, FirstWindow.Y, FirstWindow.Width, FirstWindow.Height, 1 },
    };

    [EndToEndTheory]
    [MemberData(nameof(Launches))]
    public async Task TheWindowOpensWhereItWasWhenThatFitsElseAtItsFirstPlaceWithOneLogLine(
        string preferences, int x, int y, int width, int height, int logLines)
    {
        using var data = new TempDirectory();
        File.WriteAllText(data.File("preferences.json"), preferences);
        using var game = await GameProcess.Start(data.Path, resourcesDirectory: null, atReferenceSize: false);

        Assert.Equal((x, y, width, height), game.Geometry);
        Assert.Equal(logLines, game.Output.Split(LogLine).Length - 1);

        // Not one frame is laid out for the size the window was opened at before it was placed.
        await game.WaitForFrameAtWindowSize();
        var firstFrame = game.Output.Split('\n').First(line => line.StartsWith("frame-size ", StringComparison.Ordinal));
        Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"frame-size {width} {height}"), firstFrame.Trim());
    }

    [EndToEndFact]
    public async Task AMovedAndResizedWindowOpensThereOnTheNextLaunch()
    {
        using var data = new TempDirectory();
        using (var first = await GameProcess.Start(data.Path, resourcesDirectory: null, atReferenceSize: false))
        {
            first.Resize(450, 800);
            first.Move(200, 100);

            // The place is written once it has held for a moment: the game is then ended without a goodbye.
            await Task.Delay(TimeSpan.FromSeconds(2));
        }

        using var second = await GameProcess.Start(data.Path, resourcesDirectory: null, atReferenceSize: false);
        Assert.Equal((200, 100, 450, 800), second.Geometry);
    }

    private static string Stored(string x, string y, string width, string height) =>
        $$"""{"nFirstTimeLang": 1, "nWindowX": {{x}}, "nWindowY": {{y}}, "nWindowWidth": {{width}}, "nWindowHeight": {{height}}, "nWindowMaximized": 0, "nWindowFullscreen": 0}""";
}
