using Zarvik.Engine.Hosting;
using Zarvik.Game;
using Zarvik.Menu;
using Zarvik.Platform;
using Zarvik.Prefs;
using Zarvik.Startup;

namespace Zarvik;

/// <summary>
/// Boots the game on an engine host: registers every platform service, the scenes by build index,
/// and loads the splash. The host then runs the frames.
/// </summary>
public sealed class ZarvikGame
{
    public const int SplashSceneIndex = 0;
    public const int StartupSceneIndex = 1;
    public const int MenuSceneIndex = 2;
    public const int GameSceneIndex = 3;

    /// <param name="replaceServices">
    /// Runs after the local platform is registered, to put other services (fakes in tests) in place;
    /// the services built on others (web view, scrambled preferences) then use the replacements.
    /// </param>
    public ZarvikGame(EngineHost engine, GameOptions options, HttpClient httpClient, TextWriter errorStream, Action<ServiceRegistry>? replaceServices = null)
    {
        Engine = engine;
        Options = options;
        var services = engine.Services;
        LocalPlatform.Register(engine, options, httpClient, errorStream);
        replaceServices?.Invoke(services);

        var log = services.Get<IAppLog>();
        RegisterIfMissing<IAddressOpener>(services, () => new SystemAddressOpener(log));
        RegisterIfMissing<IWebView>(services, () => new BrowserWebView(services.Get<IAddressOpener>()));
        RegisterIfMissing<IDeviceInfo>(services, () => new SystemDeviceInfo());
        RegisterIfMissing<IScreenSleep>(services, () => new DesktopScreenSleep());
        RegisterIfMissing<IGamesServicesClient>(services, () => LocalGamesServicesSetup.Create(
            engine, options.DataDirectory, services.Get<BuildSettings>(), log, services.Get<IClock>(), () => services.Get<IPreferenceStore>().GetInt(PrefKeys.nLanguage)));
        RegisterIfMissing<IInAppReviewService>(services, () => new LocalInAppReviewService(engine.MainThread));
        RegisterIfMissing(services, () => new PlayerPrefControllerScript(services.Get<IPreferenceStore>(), log, services.Get<BuildSettings>()));
        RegisterIfMissing(services, () => new BoardPalette(services.Get<IPreferenceStore>()));
        engine.ColorMap = services.Get<BoardPalette>();

        engine.Scenes.Register(SplashSceneIndex, new SplashSceneContent());
        engine.Scenes.Register(StartupSceneIndex, new StartupSceneContent());
        engine.Scenes.Register(MenuSceneIndex, new MenuSceneContent());
        engine.Scenes.Register(GameSceneIndex, new GameSceneContent());
    }

    public EngineHost Engine { get; }

    public GameOptions Options { get; }

    /// <summary>Loads the splash at the end of the next frame the host runs.</summary>
    public void Start() => Engine.Scenes.LoadScene(SplashSceneIndex);

    private static void RegisterIfMissing<T>(ServiceRegistry services, Func<T> create)
        where T : class
    {
        if (services.TryGet<T>() is null)
        {
            services.Register(create());
        }
    }
}
