using Zarvik.Core.GamesServices;
using Zarvik.Engine.Hosting;
using Zarvik.Words;

namespace Zarvik.Platform.Local;

/// <summary>Builds the local games-services platform on the engine: its profile file, screens and client.</summary>
public static class LocalGamesServicesSetup
{
    /// <param name="language">The game's language index, in which the screens are worded.</param>
    /// <param name="texts">The wording, among the game's keyed texts.</param>
    /// <param name="types">Opens the profile file; the portable opening unless given.</param>
    /// <param name="online">The online service whose boards the screens show; none shows the profile's own.</param>
    public static LocalGamesServices Create(SceneEngine engine, string dataDirectory, BuildSettings settings, IAppLog log, IClock clock, Func<int> language, KeyedTexts texts, IFileTypes? types = null, IOnlinePlayer? online = null)
    {
        var profile = new GamesServicesProfile(GamesServicesCatalog.Create(settings.GameServiceIds));
        var store = new GamesServicesStore(dataDirectory, log, clock, types);
        store.Load(profile);
        store.AttachTo(engine, profile);
        var screens = new GamesServicesOverlay(engine, profile, language, texts, online);
        return new LocalGamesServices(profile, store, screens, engine.MainThread, clock, texts);
    }
}
