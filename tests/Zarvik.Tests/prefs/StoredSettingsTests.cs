using Zarvik.Engine.Ui;
using Zarvik.Menu;
using Zarvik.Platform.Local;
using Zarvik.Prefs;
using Zarvik.Tests.Fakes;

namespace Zarvik.Tests.Prefs;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly GameDirectories dirs = new();

    public void Dispose() => dirs.Dispose();

    /// <summary>The launch itself then writes some of them: the run count, the scene the menu came from, the tutorial mark.</summary>
    [Theory]
    [InlineData(PrefKeys.nLanguage, "7", 0)]
    [InlineData(PrefKeys.nLanguage, "-1", 0)]
    [InlineData(PrefKeys.nLanguage, "\"2\"", 0)]
    [InlineData(PrefKeys.nWordLength, "12", 0)]
    [InlineData(PrefKeys.nMixMode, "2", 0)]
    [InlineData(PrefKeys.nSoundClosed, "-5", 0)]
    [InlineData(PrefKeys.nFirstTimeTuto, "9", 1)]
    [InlineData(PrefKeys.LastScene, "2", 1)]
    [InlineData(PrefKeys.nNeverRateV2, "3", 0)]
    [InlineData(PrefKeys.nRunCountForRate, "-2147483648", 1)]
    [InlineData(PrefKeys.nReduceMotion, "2", 0)]
    [InlineData(PrefKeys.nColorBlind, "-1", 0)]
    [InlineData(PrefKeys.nSharePlainText, "5", 0)]
    public void AValueOutOfItsRangeIsReadAsItsDefaultWrittenBackAndLoggedOnce(string key, string stored, int afterLaunch)
    {
        dirs.WritePreferences($$"""{"nFirstTimeLang": 1, "nFirstTimeTuto": 1, "{{key}}": {{stored}}}""");

        var first = TestGame.LaunchToMenu(dirs.Data, dirs.Resources);
        first.Quit();

        Assert.Single(Lines(first), line => line.Contains($"\"{key}\"", StringComparison.Ordinal));
        Assert.Equal(GameDirectories.Row(0, 21), first.Find<TextLabel>(MenuSceneNames.LabelQuestionExit).Text);
        Assert.Equal(afterLaunch, new JsonPreferenceStore(dirs.Data, new MemoryAppLog(), new SetClock()).GetInt(key));

        var second = TestGame.LaunchToMenu(dirs.Data, dirs.Resources);
        Assert.DoesNotContain(Lines(second), line => line.Contains($"\"{key}\"", StringComparison.Ordinal));
    }

    private static string[] Lines(TestGame game) => game.Errors.ToString().Split('\n');
}
