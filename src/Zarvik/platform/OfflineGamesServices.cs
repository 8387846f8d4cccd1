using Zarvik.Engine.Hosting;

namespace Zarvik.Platform;

/// <summary>
/// The desktop build has no games-services account: every sign-in fails, on a later frame, and the
/// screens show nothing, so the game's reports are skipped as for a signed-out player.
/// </summary>
public sealed class OfflineGamesServices(MainThreadQueue mainThread) : IGamesServicesClient
{
    public bool IsSignedIn => false;

    public void Activate()
    {
    }

    public void SignIn(Action<bool> completed) => mainThread.Post(() => completed(false));

    public void ShowAchievements()
    {
    }

    public void ShowLeaderboards()
    {
    }
}
