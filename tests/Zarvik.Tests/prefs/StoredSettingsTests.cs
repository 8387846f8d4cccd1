/*
 * Checks how stored settings outside their range are repaired when the game starts. A test writes
 * a preference file, launches to the menu and looks at the game's error output, its objects and
 * the stored values. A second launch on the same directory shows whether the repair was saved,
 * since a value still wrong would be logged again. Both launches must use the same directories for
 * this to work.
 */
using Zarvik.Engine.Ui;
using Zarvik.Menu;
using Zarvik.Platform.Local;
using Zarvik.Prefs;
using Zarvik.Tests.Fakes;
using Zarvik.Ui;

namespace Zarvik.Tests.Prefs;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly GameDirectories dirs = new();

    public void Dispose() => dirs.Dispose();

    /// <summary>
    /// A flag the game reads as set whenever it is not 0 stays set; the launch itself then writes some
    /// of the values: the run count, the scene the menu came from, the tutorial mark.
    /// </summary>
    [Theory]
    [InlineData(PrefKeys.nLanguage, "7", 0, 0)]
    [InlineData(PrefKeys.nLanguage, "-1", 0, 0)]
    [InlineData(PrefKeys.nLanguage, "\"2\"", 0, 0)]
    [InlineData(PrefKeys.nWordLength, "12", 0, 0)]
    [InlineData(PrefKeys.nMixMode, "2", 0, 0)]
    [InlineData(PrefKeys.nSoundClosed, "-5", 0, 0)]
    [InlineData(PrefKeys.nFirstTimeTuto, "2", 1, 1)]
    [InlineData(PrefKeys.nFirstTimeTuto, "\"1\"", 0, 1)]
    [InlineData(PrefKeys.LastScene, "2", 0, 1)]
    [InlineData(PrefKeys.nNeverRateV2, "3", 1, 1)]
    [InlineData(PrefKeys.nRunCountForRate, "-2147483648", 0, 1)]
    [InlineData(PrefKeys.nReduceMotion, "2", 0, 0)]
    [InlineData(PrefKeys.nColorBlind, "-1", 0, 0)]
    [InlineData(PrefKeys.nSharePlainText, "5", 0, 0)]
    [InlineData(PrefKeys.nHighContrast, "2", 0, 0)]
    [InlineData(PrefKeys.nLargeText, "100", 0, 0)]
    [InlineData(PrefKeys.nLargeText, "140", 0, 0)]
    [InlineData(PrefKeys.nLargeText, "\"150\"", 0, 0)]
    public void AValueOutOfItsRangeIsReadAsTheValueOfTheSameMeaningWrittenBackAndLoggedOnce(string key, string stored, int repaired, int afterLaunch)
    {
        // If the key is one of the two flags, it stands twice in the object and the later value
        // counts. The repaired value is what the log reports, and the launch may then change it:
        // nFirstTimeTuto stored as the string "1" is repaired to 0 and becomes 1 by the time the
        // menu is reached.
        dirs.WritePreferences($$"""{"nFirstTimeLang": 1, "nFirstTimeTuto": 1, "{{key}}": {{stored}}}""");

        var first = TestGame.LaunchToMenu(dirs.Data, dirs.Resources);
        first.Quit();

        Assert.Single(Lines(first), line => line.Contains($"\"{key}\"", StringComparison.Ordinal) && line.EndsWith($"set to {repaired}", StringComparison.Ordinal));
        Assert.Equal(GameDirectories.Row(0, 21), first.Find<TextLabel>(MenuSceneNames.LabelQuestionExit).Text);
        // Reads the file through a new store after the game has quit, so this is the value on
        // disk.
        Assert.Equal(afterLaunch, new JsonPreferenceStore(dirs.Data, new MemoryAppLog(), new SetClock()).GetInt(key));

        var second = TestGame.LaunchToMenu(dirs.Data, dirs.Resources);
        Assert.DoesNotContain(Lines(second), line => line.Contains($"\"{key}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void ATutorialFlagOfTwoStillMeansTheTutorialRan()
    {
        dirs.WritePreferences("""{"nFirstTimeLang": 1, "nFirstTimeTuto": 2}""");

        var game = TestGame.LaunchToMenu(dirs.Data, dirs.Resources);
        game.Host.Click("ButtonPlay");

        // Play opens the choice panel within the menu; 2 therefore counts as set and no other
        // scene is started.
        Assert.True(UiKit.IsShown(game.Engine.Find("ChoicePanel")!));
        Assert.Equal("Menu", game.Engine.Scenes.Active?.Name);
    }

    private static string[] Lines(TestGame game) => game.Errors.ToString().Split('\n');
}
