/*
 * Builds one clock and one log, shares them among the services that need them, and registers
 * everything in the host's registry.
 */
using Zarvik.Engine.Hosting;

namespace Zarvik.Platform;

/// <summary>Registers the local implementation of every platform service of the game with an engine host.</summary>
public static class LocalPlatform
{
    public static void Register(EngineHost host, GameOptions options, HttpClient httpClient, TextWriter errorStream)
    {
        var services = host.Services;
        var clock = new SystemClock();
        var log = new FileAppLog(options.DataDirectory, clock, errorStream);
        host.Log = log;
        // The constructor already reads the file and may log warnings, so the log comes first.
        var preferences = new JsonPreferenceStore(options.DataDirectory, log, clock);
        // Setters only change memory; the host's end-of-frame and quit events trigger the write.
        preferences.AttachTo(host);

        services.Register<IClock>(clock);
        services.Register<IAppLog>(log);
        services.Register<IPreferenceStore>(preferences);
        // An IFileTypes must be registered before this call to be used; null falls back to
        // PortableFileTypes.
        services.Register<ITextResources>(new GameTextResources(options.ResourcesDirectory, log, fileTypes: services.TryGet<IFileTypes>()));
        services.Register<IHttpGetClient>(new HttpGetClient(httpClient, host.MainThread));
        services.Register<IAnalytics>(new JsonLinesAnalytics(options.DataDirectory, clock, log));
        services.Register<IRemoteConfig>(new LocalRemoteConfig(options.DataDirectory, options.RemoteConfigLocation, httpClient, log, clock));
        services.Register(BuildSettings.LoadEmbedded());
    }
}
