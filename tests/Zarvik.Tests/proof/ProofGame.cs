using Zarvik.Engine.Hosting;
using Zarvik.Platform;
using Zarvik.Platform.Local;

namespace Zarvik.Tests.Proof;

/// <summary>
/// One launch of the whole game, all four scenes, stepped frame by frame without a window over a data directory: the real
/// preference, games-services and remote-settings files, the shipped resources unless others
/// replace them, and the web through the given handler (offline by default). The clock follows the
/// simulated time, so days pass as the frames run.
/// </summary>
public sealed class ProofGame
{
    public static readonly DateTime StartDate = new(2024, 3, 4, 12, 15, 30);

    /// <param name="resources">Replaces the shipped text resources altogether, so that some can be missing.</param>
    /// <param name="clockStart">The local time when the launch begins; a later launch goes on from where the last one ended.</param>
    /// <param name="webTimeLimit">How long a web request may take; the client's own limit unless given.</param>
    public ProofGame(string dataDirectory, ITextResources? resources = null, HttpMessageHandler? web = null, string? remoteConfigLocation = null, DateTime? clockStart = null, TimeSpan? webTimeLimit = null)
    {
        ClockStart = clockStart ?? StartDate;
        DataDirectory = dataDirectory;
        Engine = new SceneEngine();
        Host = new FrameStepper(Engine);
        Engine.Screen.Width = 540;
        Engine.Screen.Height = 960;
        Http = new HttpClient(web ?? new OfflineHandler());
        var options = new GameOptions(dataDirectory, null, remoteConfigLocation, webTimeLimit);
        var platform = new FakePlatform()
            .With<IClock>(new SimulatedClock(this))
            .With<IAnalytics>(Analytics);
        if (resources is not null)
        {
            platform.With(resources);
        }

        Opener = platform.Opener;
        GameComposition.Compose(Engine, options, Http, Errors, platform);
    }

    public string DataDirectory { get; }

    public DateTime ClockStart { get; }

    public DateTime Now => ClockStart.AddSeconds(Engine.Time.UnscaledTime);

    public SceneEngine Engine { get; }

    public FrameStepper Host { get; }

    public HttpClient Http { get; }

    public RecordingOpener Opener { get; }

    public MemoryAnalytics Analytics { get; } = new();

    /// <summary>Everything the game logged, one line per message ("date time Level: text").</summary>
    public StringWriter Errors { get; } = new();

    public double SimulatedSeconds => Engine.Time.UnscaledTime;

    public string PreferencesPath => Path.Combine(DataDirectory, JsonPreferenceStore.FileName);

    public string GamesServicesPath => Path.Combine(DataDirectory, GamesServicesStore.FileName);

    /// <summary>Boots through the splash and the start-up into the menu.</summary>
    public ProofGame Launch()
    {
        GameComposition.Start(Engine);
        for (var i = 0; i < 600 && Engine.Scenes.Active?.BuildIndex != SceneIndex.Menu; i++)
        {
            Host.Frame();
        }

        Assert.Equal(SceneIndex.Menu, Engine.Scenes.Active?.BuildIndex);
        return this;
    }

    /// <summary>Ends the launch as the window does, then lets the web client go.</summary>
    public void Quit()
    {
        Engine.NotifyQuit();
        Http.Dispose();
    }

    /// <summary>The lines the game logged at error level.</summary>
    public IEnumerable<string> ErrorLines() =>
        Errors.ToString().Split('\n').Where(line => line.Contains(" Error: ", StringComparison.Ordinal));

    private sealed class SimulatedClock(ProofGame game) : IClock
    {
        public DateTime Now => game.Now;
    }
}
