using Zarvik.Desktop.Platform;
using Zarvik.Engine.Hosting;
using Zarvik.Platform;

namespace Zarvik.Desktop.Launch;

/// <summary>
/// The game composed for this process: its engine, the web client its services share, the quit
/// signals and the last record. Made without a window, so the window can open on another thread
/// meanwhile.
/// </summary>
public sealed class LaunchedGame : IDisposable
{
    private readonly HttpClient http;
    private readonly QuitSignals signals;
    private readonly LastRecord lastRecord;

    private LaunchedGame(GameOptions options)
    {
        Engine = new SceneEngine();
        http = new HttpClient();
        signals = new QuitSignals(Engine);
        lastRecord = new LastRecord(Engine);
        GameComposition.Compose(Engine, options, http, Console.Error, new DesktopPlatform());
        GameComposition.Start(Engine);
    }

    public SceneEngine Engine { get; }

    /// <summary>Composes the game and loads the splash at the end of the engine's first frame.</summary>
    public static LaunchedGame Start(GameOptions options) => new(options);

    public void Dispose()
    {
        lastRecord.Dispose();
        signals.Dispose();
        http.Dispose();
    }
}
