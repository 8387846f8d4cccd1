using Zarvik.Core.Languages;
using Zarvik.Daily;
using Zarvik.Engine.Hosting;
using Zarvik.Game;
using Zarvik.Menu;
using Zarvik.Platform;
using Zarvik.Platform.Local;
using Zarvik.Platform.Online;
using Zarvik.Prefs;
using Zarvik.Startup;
using Zarvik.Statistics;
using Zarvik.Ui;
using Zarvik.Words;

namespace Zarvik;

/// <summary>
/// The one place the game is composed: which implementation stands behind each service, and which
/// content behind each scene index. Services are registered as factories and built on first use, so
/// the platform's services and any replacement (a fake in a test) are in place before anything is
/// built on them.
/// </summary>
public static class GameComposition
{
    /// <summary>How long one request to the online service may take, unless the options say.</summary>
    private static readonly TimeSpan OnlineTimeLimit = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Registers the game's portable services, then the platform's, then the replacements; then builds
    /// the log (the engine's too) and the preferences.
    /// </summary>
    public static void Compose(SceneEngine engine, GameOptions options, HttpClient httpClient, TextWriter errorStream, IPlatformServices platform, Action<ServiceRegistry>? replaceServices = null)
    {
        var services = engine.Services;
        RegisterGameServices(services, engine, options, httpClient, errorStream);
        platform.Register(services, engine);
        replaceServices?.Invoke(services);
        RegisterScenes(engine);
        engine.Focus.RingColor = Theme.FocusRing;
        // Until a window reports its size (a headless launch never does), the screen is the one the
        // scenes are laid out at.
        if (engine.Screen.Width == 0 || engine.Screen.Height == 0)
        {
            (engine.Screen.Width, engine.Screen.Height) = (ReferenceScreen.Width, ReferenceScreen.Height);
        }

        // The launch reads its log and preferences before the first frame, so a data directory it
        // cannot use stops it here rather than in a scene.
        engine.Log = services.Get<IAppLog>();
        var preferences = services.Get<IPreferenceStore>();
        LargeText.Apply(preferences, engine);
        // The settings' address counts from the next launch on: the service is chosen here, once.
        if ((options.OnlineServer ?? OnlineServerAddress.Parse(preferences.GetString(PrefKeys.strOnlineServer))) is { } server)
        {
            RegisterOnlineServices(services, engine, options, httpClient, server);
        }

        engine.ColorMap = services.Get<ScreenPalette>();
        StartupWarmup.Start();
    }

    /// <summary>Loads the splash at the end of the next frame the engine runs.</summary>
    public static void Start(SceneEngine engine) => engine.Scenes.LoadScene(SceneIndex.Splash);

    private static void RegisterGameServices(ServiceRegistry services, SceneEngine engine, GameOptions options, HttpClient httpClient, TextWriter errorStream)
    {
        var data = options.DataDirectory;
        services.Register<IClock>(_ => new SystemClock());
        services.Register(_ => LanguageTable.Shipped);
        services.Register(s => KeyedTexts.Load(s.Get<ITextResources>(), s.Get<LanguageTable>(), s.Get<IAppLog>()));
        services.Register<IAppLog>(s => new FileAppLog(data, s.Get<IClock>(), errorStream, s.Get<IFileTypes>()));
        services.Register<IPreferenceStore>(s =>
        {
            var preferences = new JsonPreferenceStore(data, s.Get<IAppLog>(), s.Get<IClock>(), s.Get<IFileTypes>());
            StoredSettings.Repair(preferences, s.Get<IAppLog>());
            preferences.AttachTo(engine);
            return preferences;
        });
        services.Register(s =>
        {
            var statistics = new StatisticsFile(data, s.Get<IAppLog>(), s.Get<IClock>(), s.Get<IFileTypes>());
            if (!statistics.HasDailyPart)
            {
                statistics.Book.CountEarlierResults(s.Get<DailyChallenge>().Record.Results);
            }

            statistics.AttachTo(engine);
            return statistics.Book;
        });
        services.Register(s => new DailyChallenge(
            new DailyFile(data, s.Get<IAppLog>(), s.Get<IClock>(), s.Get<LanguageTable>()), s.Get<IClock>(), DailyChallenge.ReplacesCoreLists(options.ResourcesDirectory)));
        services.Register<IFileTypes>(_ => new PortableFileTypes());
        services.Register<IResourceMemory>(_ => new KeptResourceMemory());
        services.Register<ITextResources>(s =>
        {
            var (fileTypes, memory) = (s.Get<IFileTypes>(), s.Get<IResourceMemory>());
            return new ReadAheadTextResources(log => new GameTextResources(options.ResourcesDirectory, log, fileTypes: fileTypes, memory: memory), s.Get<IAppLog>());
        });
        services.Register(s => new WordListsAhead(s.Get<LanguageTable>(), s.Get<ITextResources>()));
        services.Register<IHttpGetClient>(s => new HttpGetClient(httpClient, engine.MainThread, options.WebTimeLimit, s.TryGet<IHostReachability>()));
        services.Register<IAnalytics>(s => new JsonLinesAnalytics(data, s.Get<IClock>(), s.Get<IAppLog>(), s.Get<IFileTypes>()));
        services.Register<IRemoteConfig>(s => new LocalRemoteConfig(data, options.RemoteConfigLocation, httpClient, s.Get<IAppLog>(), s.Get<IClock>(), options.WebTimeLimit, s.Get<IFileTypes>()));
        // Read while the window opens: the first read uses the JSON reader for the first time, which
        // would cost the start-up scene's frame tens of milliseconds.
        var buildSettings = Task.Run(BuildSettings.LoadEmbedded);
        services.Register(_ => buildSettings.GetAwaiter().GetResult());
        services.Register<IGamesServicesClient>(s =>
        {
            var sync = s.TryGet<OnlineSync>();
            var local = LocalGamesServicesSetup.Create(
                engine, data, s.Get<BuildSettings>(), s.Get<IAppLog>(), s.Get<IClock>(), () => s.Get<IPreferenceStore>().GetInt(PrefKeys.nLanguage), s.Get<KeyedTexts>(), s.Get<IFileTypes>(),
                s.TryGet<OnlinePlayer>());
            return sync is null ? local : new OnlineGamesServices(local, sync);
        });
        services.Register<IInAppReviewService>(_ => new LocalInAppReviewService(engine.MainThread));
        services.Register(s => new PlayerPrefControllerScript(s.Get<IPreferenceStore>(), s.Get<IAppLog>(), s.Get<BuildSettings>()));
        services.Register(s => new BoardPalette(s.Get<IPreferenceStore>()));
        services.Register(s => new ScreenPalette(s.Get<IPreferenceStore>(), s.Get<BoardPalette>()));
    }

    private static void RegisterOnlineServices(ServiceRegistry services, SceneEngine engine, GameOptions options, HttpClient httpClient, Uri server)
    {
        services.Register(s =>
        {
            var (log, clock) = (s.Get<IAppLog>(), s.Get<IClock>());
            return new OnlineSync(new OnlineService(httpClient, server, options.WebTimeLimit ?? OnlineTimeLimit), new OnlineOutbox(options.DataDirectory, log, clock), new OnlineAccount(options.DataDirectory, log, clock));
        });
        services.Register(s => new OnlinePlayer(s.Get<OnlineSync>().Service, s.Get<OnlineSync>(), engine.MainThread));
        services.Register<IRankedDaily>(s => s.Get<OnlinePlayer>());
    }

    private static void RegisterScenes(SceneEngine engine)
    {
        engine.Scenes.Register(SceneIndex.Splash, new SplashSceneContent());
        engine.Scenes.Register(SceneIndex.Startup, new StartupSceneContent());
        engine.Scenes.Register(SceneIndex.Menu, new MenuSceneContent());
        engine.Scenes.Register(SceneIndex.Game, new GameSceneContent());
    }
}
