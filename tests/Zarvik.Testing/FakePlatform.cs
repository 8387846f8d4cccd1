using Zarvik.Engine.Hosting;
using Zarvik.Platform;

namespace Zarvik.Testing;

/// <summary>
/// Builds the game's services the way a launch does, through its composition, on a faked platform:
/// recording fakes for everything that touches the operating system, and any other service replaced
/// (<see cref="With{T}(T)"/>) before anything is built on it.
/// </summary>
public sealed class FakePlatform(string deviceLanguage = "en") : IPlatformServices
{
    private readonly List<Action<ServiceRegistry>> replacements = [];

    public FakeDevice Device { get; } = new(deviceLanguage);

    public RecordingOpener Opener { get; } = new();

    public RecordingWebView WebView { get; } = new();

    public RecordingScreenSleep ScreenSleep { get; } = new();

    /// <summary>Puts the service in place of the game's own.</summary>
    public FakePlatform With<T>(T service)
        where T : class
    {
        replacements.Add(services => services.Register(service));
        return this;
    }

    /// <summary>Puts a service built from the others in place of the game's own.</summary>
    public FakePlatform With<T>(Func<ServiceRegistry, T> create)
        where T : class
    {
        replacements.Add(services => services.Register(create));
        return this;
    }

    /// <summary>Wraps the game's own service, for a fake that watches the real one.</summary>
    public FakePlatform Wrap<T>(Func<T, T> wrap)
        where T : class
    {
        replacements.Add(services => services.Decorate(wrap));
        return this;
    }

    public void Register(ServiceRegistry services, SceneEngine engine)
    {
        services.Register<IDeviceInfo>(Device);
        services.Register<IAddressOpener>(Opener);
        services.Register<IWebView>(WebView);
        services.Register<IScreenSleep>(ScreenSleep);
        foreach (var replace in replacements)
        {
            replace(services);
        }
    }

    /// <summary>
    /// Composes the game on the engine without booting it. Without options the data directory is a
    /// path that cannot be made (it lies under a file), so nothing is left behind: a rig that leaves a
    /// file-keeping service real must give its own.
    /// </summary>
    public SceneEngine Compose(SceneEngine engine, GameOptions? options = null, HttpClient? httpClient = null, TextWriter? errorStream = null)
    {
        GameComposition.Compose(engine, options ?? new GameOptions(UnusedDataDirectory, null), httpClient ?? OfflineWeb.Unavailable(), errorStream ?? TextWriter.Null, this);
        return engine;
    }

    private static string UnusedDataDirectory => Path.Combine(typeof(FakePlatform).Assembly.Location, "no-data");
}
