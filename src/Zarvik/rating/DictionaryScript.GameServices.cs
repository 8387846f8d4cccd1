using Zarvik.Platform;

namespace Zarvik.Words;

/// <summary>The word service's part in signing in to the games-services platform, once per run of the game.</summary>
public sealed partial class DictionaryScript
{
    private IGamesServicesClient GamesServices => Engine.Services.Get<IGamesServicesClient>();

    /// <summary>Makes the games-services client the one the game's reports go to.</summary>
    public void GameServicesInitialize() => GamesServices.Activate();

    /// <summary>The silent sign-in of the start-up; the game goes on without waiting for its answer.</summary>
    public void GameServicesSignIn() => GamesServices.SignIn(static _ => { });
}
