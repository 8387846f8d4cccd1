namespace Zarvik.Platform;

/// <summary>The games-services platform's client: sign-in and its own screens.</summary>
public interface IGamesServicesClient
{
    /// <summary>Makes this client the one the game's reports go to; may be called more than once.</summary>
    void Activate();

    bool IsSignedIn { get; }

    /// <summary>Starts signing in the local player; the callback runs once, later, on the main thread.</summary>
    void SignIn(Action<bool> completed);

    void ShowAchievements();

    void ShowLeaderboards();
}
