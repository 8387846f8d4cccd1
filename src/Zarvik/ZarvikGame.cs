using Zarvik.Engine.Hosting;
using Zarvik.Platform;

namespace Zarvik;

/// <summary>
/// Boots the game on an engine host: composes its services and scenes (see <see cref="GameComposition"/>)
/// and loads the splash. The host then runs the frames.
/// </summary>
public sealed class ZarvikGame
{
    /// <param name="platform">Registers the services that touch the operating system.</param>
    /// <param name="replaceServices">
    /// Runs after every service is registered and before any is built, to put other services (fakes in
    /// tests) in place; the services built on others then use the replacements.
    /// </param>
    public ZarvikGame(EngineHost engine, GameOptions options, HttpClient httpClient, TextWriter errorStream, IPlatformServices platform, Action<ServiceRegistry>? replaceServices = null)
    {
        Engine = engine;
        Options = options;
        GameComposition.Compose(engine, options, httpClient, errorStream, platform, replaceServices);
    }

    public EngineHost Engine { get; }

    public GameOptions Options { get; }

    /// <summary>Loads the splash at the end of the next frame the host runs.</summary>
    public void Start() => Engine.Scenes.LoadScene(SceneIndex.Splash);
}
