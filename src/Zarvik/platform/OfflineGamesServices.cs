using Zarvik.Engine.Hosting;

namespace Zarvik.Platform;

/// <summary>
/// The desktop build has no games-services account: every sign-in and report fails, on a later frame,
/// and the screens show nothing, so the game skips its reports as for a signed-out player.
/// </summary>
public sealed class OfflineGamesServices(MainThreadQueue mainThread) : IGamesServicesClient
{
    public bool IsSignedIn => false;

    public void Activate()
    {
    }

    public void SignIn(Action<bool> onDone) => mainThread.Post(() => onDone(false));

    public void ReportScore(long value, string leaderboardId, Action<bool> onDone) => mainThread.Post(() => onDone(false));

    public void ReportProgress(string achievementId, double progress, Action<bool> onDone) => mainThread.Post(() => onDone(false));

    public void IncrementAchievement(string achievementId, int steps, Action<bool> onDone) => mainThread.Post(() => onDone(false));

    public void LoadAchievements(Action<IReadOnlyList<AchievementRecord>> onLoaded) => mainThread.Post(() => onLoaded([]));

    public void ShowAchievementsScreen()
    {
    }

    public void ShowLeaderboardsScreen()
    {
    }
}
