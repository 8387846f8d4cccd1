using Zarvik.Engine.Hosting;

namespace Zarvik.Platform;

/// <summary>
/// The desktop build has no games-services account: every sign-in fails, on a later frame, and the
/// screens show nothing, so the game's reports are skipped as for a signed-out player.
/// </summary>
public sealed class OfflineGamesServices(MainThreadQueue mainThread) : IGamesServicesClient
{
    public string DisplayName => "Zarvik";

    public bool IsSignedIn => false;

    public void Activate()
    {
    }

    public void SignIn(Action<bool> completed) => mainThread.Post(() => completed(false));

    public void ReportScore(long value, string leaderboardId, Action<bool> completed) => mainThread.Post(() => completed(false));

    public void ReportProgress(string achievementId, double progress, Action<bool> completed) => mainThread.Post(() => completed(false));

    public void IncrementAchievement(string achievementId, int steps, Action<bool> completed) => mainThread.Post(() => completed(false));

    public void LoadAchievements(Action<IReadOnlyList<AchievementRecord>> loaded) => mainThread.Post(() => loaded([]));

    public void ShowAchievements()
    {
    }

    public void ShowLeaderboards()
    {
    }
}
