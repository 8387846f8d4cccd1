using Zarvik.Engine.Hosting;

namespace Zarvik.Platform;

/// <summary>
/// A client without any account: every sign-in fails, on a later frame, and the screens show nothing,
/// so the game's reports are skipped as for a signed-out player.
/// </summary>
public sealed class OfflineGamesServices(MainThreadQueue mainThread) : IGamesServicesClient
{
    public string DisplayName => LocalGamesServices.PlatformName;

    public bool IsSignedIn => false;

    public bool IsScreenShown => false;

    public void Activate()
    {
    }

    public void SignIn(Action<bool> completed) => mainThread.Post(() => completed(false));

    public void ReportProgress(string achievementId, double progress, Action<bool> completed) => mainThread.Post(() => completed(false));

    public void IncrementAchievement(string achievementId, int steps, Action<bool> completed) => mainThread.Post(() => completed(false));

    public void LoadAchievements(Action<IReadOnlyList<AchievementRecord>> completed) => mainThread.Post(() => completed([]));

    public void ReportScore(long value, string leaderboardId, Action<bool> completed) => mainThread.Post(() => completed(false));

    public void ShowAchievementsScreen()
    {
    }

    public void ShowLeaderboardsScreen()
    {
    }
}
