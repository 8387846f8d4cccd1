using System.Text.Json;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Ui;
using Zarvik.Game;
using Zarvik.Menu;
using Zarvik.Platform;
using Zarvik.Platform.Local;
using Zarvik.Platform.Online;
using Zarvik.Testing;

namespace Zarvik.Server.Tests.Hosting;

/// <summary>
/// One copy of the game, headless, composed as a launch composes it with an online service: its own
/// data directory, the shipped words, the real menu and game scenes, stepped frame by frame. Between
/// frames the test gives the service's answers real time to arrive, within a bound.
/// </summary>
public sealed class OnlineGameCopy : IDisposable
{
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(30);
    private readonly TempFolder data = new();
    private readonly HttpClient http = OfflineWeb.Loopback();

    public OnlineGameCopy(Uri server, int language = 0, TimeSpan? timeLimit = null)
    {
        File.WriteAllText(Path.Combine(data.Path, JsonPreferenceStore.FileName), $$"""{"nFirstTimeLang": 1, "nFirstTimeTuto": 1, "nLanguage": {{language}}}""");
        Engine = new SceneEngine();
        new FakePlatform().Compose(Engine, new GameOptions(data.Path, null, WebTimeLimit: timeLimit, OnlineServer: server), http);
        Engine.Screen.Width = 540;
        Engine.Screen.Height = 960;
        Host = new FrameStepper(Engine);
    }

    public SceneEngine Engine { get; }

    public FrameStepper Host { get; }

    public string DataDirectory => data.Path;

    public async Task LaunchAsync()
    {
        GameComposition.Start(Engine);
        await UntilAsync(() => Engine.Scenes.Active?.BuildIndex == SceneIndex.Menu, "the menu");
        Host.Frames(2);
    }

    /// <summary>A game of 5-letter words with <paramref name="solved"/> words found, left through the pause panel, which posts its scores.</summary>
    public async Task PlayAsync(int solved)
    {
        Host.Click(MenuSceneNames.ButtonPlay);
        Host.Click(MenuSceneNames.Button_x5);
        await UntilAsync(() => Engine.Scenes.Active?.BuildIndex == SceneIndex.Game, "the game scene");
        Host.Frames(10);
        var main = Engine.FindObjectOfType<MainScript>()!;
        for (var word = 0; word < solved; word++)
        {
            main.strInput = main.strWord;
            main.Compare();
            Host.Seconds(1.5);
        }

        Assert.Equal(solved, main.nWordSuccessCount);
        main.ClickExitDuringGameButton();
        await UntilAsync(() => Engine.Scenes.Active?.BuildIndex == SceneIndex.Menu, "the menu");
        Host.Frames(2);
    }

    /// <summary>Today's daily of 5-letter words from the menu's daily choice, in English; the game scene's controller once the game is in play.</summary>
    public async Task<MainScript> PlayDailyAsync()
    {
        Host.Click(MenuSceneNames.ButtonDaily);
        Host.Click(MenuSceneNames.Button_x5);
        // The day's attempt is asked of the service first, whatever becomes of it.
        Assert.Equal("Starting today's ranked daily…", Text(MenuSceneNames.TextDailyChoice));
        await UntilAsync(() => Engine.Scenes.Active?.BuildIndex == SceneIndex.Game, "the game scene");
        Host.Frames(10);
        return Engine.FindObjectOfType<MainScript>()!;
    }

    /// <summary>Waits until every report the game made (there was one at least) has reached the service.</summary>
    public Task SentAsync() =>
        UntilAsync(() => Stored(OnlineOutbox.FileName) is { } outbox && outbox.GetProperty("entries").GetArrayLength() == 0, "the outbox to be sent");

    /// <summary>The device's token as the game keeps it; none before the account is made.</summary>
    public string? Token() => Stored(OnlineAccount.FileName) is { } account && account.TryGetProperty("token", out var token) && token.GetString() is { Length: > 0 } text ? text : null;

    /// <summary>
    /// A data file as it stands, read plainly: the game's own reader tidies the folder (it removes a
    /// half-written temporary file), which a second reader must not do while the game writes. None
    /// while the file is missing, as it is for a moment while the game puts a new one in place.
    /// </summary>
    private JsonElement? Stored(string fileName)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(data.Path, fileName)));
            return document.RootElement.Clone();
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }

    public string Text(string name, GameObject? under = null) =>
        (under?.FindDescendant(name) ?? Engine.Find(name))?.GetComponent<TextLabel>()?.Text ?? throw new InvalidOperationException($"No label {name}");

    /// <summary>The names, ranks, scores and highlight of the board page's shown lines.</summary>
    public IReadOnlyList<(string Rank, string Name, string Score, bool Mine)> BoardLines()
    {
        var content = Engine.Find(GamesServicesOverlay.BoardPageName)!.FindDescendant("Content")!;
        return [.. content.Children.Where(row => row.ActiveSelf && row.FindDescendant("Rank")!.GetComponent<TextLabel>()!.Text.Length > 0)
            .Select(row => (Text("Rank", row), Text("Name", row), Text("Score", row), row.GetComponent<Image>()!.Outline.A > 0))];
    }

    /// <summary>Runs frames until the condition holds, letting real time pass for the service between them.</summary>
    public async Task UntilAsync(Func<bool> condition, string what)
    {
        using var limit = new CancellationTokenSource(WaitLimit);
        while (!condition())
        {
            Assert.False(limit.IsCancellationRequested, $"Waited {WaitLimit} for {what}");
            Host.Frame();
            await Task.Delay(10);
        }
    }

    public void Dispose()
    {
        Engine.NotifyQuit();
        http.Dispose();
        data.Dispose();
    }
}
