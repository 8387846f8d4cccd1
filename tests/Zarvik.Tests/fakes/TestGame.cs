using System.Globalization;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Scenes;
using Zarvik.Platform;

namespace Zarvik.Tests.Fakes;

/// <summary>
/// A game stepped frame by frame, without a window, over a temporary data directory and a resources directory of small
/// language texts, with recording fakes for the device, the web, analytics and sound.
/// </summary>
public sealed class TestGame
{
    private TestGame(string dataDirectory, string resourcesDirectory, string deviceLanguage, string? remoteConfigLocation, bool realGameScene, IClock? clock, HttpClient? web)
    {
        Platform = new FakePlatform(deviceLanguage)
            .With<IAnalytics>(Analytics)
            .Wrap<IRemoteConfig>(real => new WatchedRemoteConfig(real));
        if (clock is not null)
        {
            Platform.With(clock);
        }

        Engine = new SceneEngine { Audio = Audio };
        Host = new FrameStepper(Engine);
        Engine.Screen.Width = 540;
        Engine.Screen.Height = 960;
        var options = new GameOptions(dataDirectory, resourcesDirectory, remoteConfigLocation);
        GameComposition.Compose(Engine, options, web ?? OfflineWeb.Unavailable(), Errors, Platform);
        if (!realGameScene)
        {
            Engine.Scenes.Register(SceneIndex.Game, new StandInGameScene());
        }
    }

    public SceneEngine Engine { get; }

    public FrameStepper Host { get; }

    public FakePlatform Platform { get; }

    public FakeDevice Device => Platform.Device;

    public RecordingOpener Opener => Platform.Opener;

    public RecordingWebView WebView => Platform.WebView;

    public MemoryAnalytics Analytics { get; } = new();

    public RecordingAudio Audio { get; } = new();

    public WatchedRemoteConfig Remote => (WatchedRemoteConfig)Engine.Services.Get<IRemoteConfig>();

    public StringWriter Errors { get; } = new();

    public IPreferenceStore Preferences => Engine.Services.Get<IPreferenceStore>();

    /// <summary>Starts a launch over the given directories without running any frame.</summary>
    /// <param name="realGameScene">Whether the game scene is the real one; else a stand-in the menu can load.</param>
    /// <param name="web">The web the game reaches; one that answers every request at once with a failure status unless given.</param>
    public static TestGame Create(string dataDirectory, string resourcesDirectory, string deviceLanguage = "en", string? remoteConfigLocation = null, bool realGameScene = false, IClock? clock = null, HttpClient? web = null) =>
        new(dataDirectory, resourcesDirectory, deviceLanguage, remoteConfigLocation, realGameScene, clock, web);

    /// <summary>A launch that has run through the splash and the start-up into the menu.</summary>
    public static TestGame LaunchToMenu(string dataDirectory, string resourcesDirectory, string deviceLanguage = "en", string? remoteConfigLocation = null)
    {
        var game = Create(dataDirectory, resourcesDirectory, deviceLanguage, remoteConfigLocation);
        game.Start();
        game.RunUntilMenu();
        return game;
    }

    /// <summary>Loads the splash at the end of the next frame.</summary>
    public void Start() => GameComposition.Start(Engine);

    public void RunUntilMenu()
    {
        for (var i = 0; i < 600 && Engine.Scenes.Active?.BuildIndex != SceneIndex.Menu; i++)
        {
            Host.Frame();
        }

        Assert.Equal(SceneIndex.Menu, Engine.Scenes.Active?.BuildIndex);
        Host.Frame();
    }

    /// <summary>Ends the launch as the window would: the game is told it quits and writes its preferences.</summary>
    public void Quit() => Engine.NotifyQuit();

    public T Find<T>(string name)
        where T : class =>
        Engine.Find(name, includeInactive: true)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{name}'");

    public float X(string name) => (Engine.Find(name, includeInactive: true) ?? throw new InvalidOperationException(name)).Transform.LocalPosition.X;
}

/// <summary>Stands for the game scene: the menu only needs to load it.</summary>
public sealed class StandInGameScene : ISceneContent
{
    public string Name => "Game";

    public void Build(Scene scene) => scene.Create("GameStandIn");
}

/// <summary>Temporary data and resources directories; the language texts say which language and row they are.</summary>
public sealed class GameDirectories : IDisposable
{
    private readonly TempDirectory root = new();

    public GameDirectories()
    {
        Data = Path.Combine(Root, "data");
        Resources = Path.Combine(Root, "resources");
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Resources);
        for (var language = 0; language < 4; language++)
        {
            WriteLanguage(language, new Dictionary<int, string>());
        }
    }

    public string Root => root.Path;

    public string Data { get; }

    public string Resources { get; }

    /// <summary>The text of a row in the fixture: "L{language}R{row}" unless the test gave one.</summary>
    public static string Row(int language, int row) => string.Create(CultureInfo.InvariantCulture, $"L{language}R{row}");

    public void WriteLanguage(int language, IReadOnlyDictionary<int, string> rows) =>
        TextFixtures.Write(Resources, language, row => rows.TryGetValue(row, out var given) ? given : Row(language, row), lineEnd: "\r\n");

    public void WriteRemoteDocument(string json) => File.WriteAllText(Path.Combine(Data, "remote-config.json"), json);

    /// <summary>Remote values as an earlier launch activated them.</summary>
    public void WriteActivated(string json) => File.WriteAllText(Path.Combine(Data, "remote-activated.json"), json);

    /// <summary>Preferences as earlier launches left them.</summary>
    public void WritePreferences(string json) => File.WriteAllText(Path.Combine(Data, "preferences.json"), json);

    public void Dispose()
    {
        try
        {
            root.Dispose();
        }
        catch (IOException)
        {
            // A file still held open by a finished test leaves only a temporary folder behind.
        }
    }
}
