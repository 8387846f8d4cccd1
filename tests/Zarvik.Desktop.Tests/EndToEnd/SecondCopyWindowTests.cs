/*
 * Starts the built game in a window in two situations where it cannot run, a data directory held
 * by another copy and a data path that cannot be created, and checks the notice, the exit status 1
 * and the output. A notice is judged by its number of light pixels: InkAfterDrawing waits for a
 * frame, then takes screenshots until LightPixels finds some. Both tests work below a temporary
 * root, which Dispose removes after the test.
 */
using Raylib_cs;
using Zarvik.Platform.Local;

namespace Zarvik.Desktop.Tests.EndToEnd;

/// <summary>A copy of the game started in a window on a data directory that a running copy holds.</summary>
[Collection(WindowCollection.Name)]
public sealed class SecondCopyWindowTests : IDisposable
{
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (1280, 720), (360, 640)];
    private readonly TempDirectory root = new();

    public void Dispose() => root.Dispose();

    [EndToEndFact]
    public async Task ASecondWindowShowsTheNoticeInTheStoredLanguageAndClosesWithStatus1()
    {
        var (data, resources) = HeadlessGame.Install(root.Path);
        var inkByLanguage = new List<int>();
        for (var language = 0; language < 4; language++)
        {
            File.WriteAllText(Path.Combine(data, JsonPreferenceStore.FileName), $$"""{"nFirstTimeLang": 1, "nFirstTimeTuto": 1, "nLanguage": {{language}}}""");
            var ready = Path.Combine(root.Path, "ready.json");
            // The file from the language before would satisfy the wait below at once, before this
            // pass's first copy is up and holds the directory.
            File.Delete(ready);
            // The dump shows that the copy is up, and the long waits keep it running until the
            // TERM signal further down ends it.
            using var first = HeadlessGame.Start(root.Path, data, resources, ["dump ready.json", .. Enumerable.Repeat("wait 3600", 24)]);
            await first.WaitForFile(ready);

            using var second = await GameProcess.Start(data, resources);
            foreach (var (width, height) in Sizes)
            {
                // From the corner, even the 1280 pixel wide size fits on the 1280×1024 test
                // display.
                second.Move(0, 0);
                second.Resize(width, height);
                var path = TestArtifacts.PathOf($"second-copy-{language}-{width}x{height}.png");
                var ink = await InkAfterDrawing(second, path);
                Assert.True(ink > 2000, $"the notice in language {language} at {width}×{height} shows only {ink} text pixels: {path}");
                // Only one size is kept for comparing languages, so that the counts differ by the
                // words and not by the window's size.
                if (width == 540)
                {
                    inkByLanguage.Add(ink);
                }
            }

            second.Key("Return");
            Assert.Equal(1, second.WaitForExit(TimeSpan.FromSeconds(20)));
            Assert.Contains(DataDirectoryLock.HeldMessage(data), second.Output, StringComparison.Ordinal);

            first.Signal("TERM");
            Assert.Equal(0, first.WaitForExit());
        }

        // Each language has its own words: the four notices differ.
        Assert.Equal(4, inkByLanguage.Distinct().Count());
        // The log stays in the data directory over the four passes, so one refused copy per
        // language makes four lines.
        Assert.Equal(4, File.ReadAllLines(Path.Combine(data, FileAppLog.FileName)).Count(line => line.Contains(DataDirectoryLock.HeldMessage(data), StringComparison.Ordinal)));
    }

    [EndToEndFact]
    public async Task ADataFolderThatCannotBeMadeShowsWhyInAWindowAndEndsWithStatus1()
    {
        // A path below a plain file cannot be made into a directory, which forces the failure.
        var blocked = Path.Combine(root.Path, "a-file");
        File.WriteAllText(blocked, "");

        using var game = await GameProcess.Start(Path.Combine(blocked, "data"), resourcesDirectory: null);
        var ink = await InkAfterDrawing(game, TestArtifacts.PathOf("cannot-start.png"));
        game.Key("Return");

        Assert.Equal(1, game.WaitForExit(TimeSpan.FromSeconds(20)));
        Assert.True(ink > 2000, $"the notice shows only {ink} text pixels");
        Assert.Contains("Zarvik cannot start", game.Output, StringComparison.Ordinal);
    }

    /// <summary>The text pixels of the window once it has drawn a frame at its present size and that frame is on the display.</summary>
    private static async Task<int> InkAfterDrawing(GameProcess game, string path)
    {
        await game.WaitForFrameAtWindowSize();

        // A presented frame reaches the display with the window's next exchange with it, a frame later.
        var ink = 0;
        // Up to 50 tries with 200 ms between them give the display about ten seconds; if nothing
        // shows, 0 is returned and the caller's threshold fails.
        for (var attempt = 0; attempt < 50 && ink == 0; attempt++)
        {
            game.Screenshot(path);
            ink = LightPixels(path);
            if (ink == 0)
            {
                await Task.Delay(200);
            }
        }

        return ink;
    }

    private static int LightPixels(string path)
    {
        var shot = Raylib.LoadImage(path);
        try
        {
            var count = 0;
            for (var y = 0; y < shot.Height; y++)
            {
                for (var x = 0; x < shot.Width; x++)
                {
                    var c = Raylib.GetImageColor(shot, x, y);
                    // All three channels must exceed 140, so (141, 141, 141) counts while a bright
                    // yellow (255, 255, 0) does not.
                    if (c.R > 140 && c.G > 140 && c.B > 140)
                    {
                        count++;
                    }
                }
            }

            return count;
        }
        finally
        {
            // The image lives in native memory, which the garbage collector does not free.
            Raylib.UnloadImage(shot);
        }
    }
}
