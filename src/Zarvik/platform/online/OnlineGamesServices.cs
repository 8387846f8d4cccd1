namespace Zarvik.Platform.Online;

/// <summary>
/// The games-services platform with an online service behind it: the local platform answers at once
/// and stays the game's view, and every report it takes also goes to the service through the outbox,
/// so nothing waits for the network and nothing made offline is lost.
/// </summary>
public sealed class OnlineGamesServices(IGamesServicesClient local, OnlineSync sync) : IGamesServicesClient
{
    public bool IsSignedIn => local.IsSignedIn;

    public bool IsScreenShown => local.IsScreenShown;

    public string DisplayName(int language) => local.DisplayName(language);

    public void Activate() => local.Activate();

    public void SignIn(Action<bool> onDone) => local.SignIn(ok =>
    {
        if (ok)
        {
            sync.Kick();
        }

        onDone(ok);
    });

    public void ReportScore(long value, string leaderboardId, Action<bool> onDone) =>
        local.ReportScore(value, leaderboardId, Mirrored(onDone, "score", leaderboardId, value));

    public void ReportProgress(string achievementId, double progress, Action<bool> onDone) =>
        local.ReportProgress(achievementId, progress, Mirrored(onDone, "progress", achievementId, progress));

    public void IncrementAchievement(string achievementId, int steps, Action<bool> onDone) =>
        local.IncrementAchievement(achievementId, steps, Mirrored(onDone, "increment", achievementId, steps));

    public void LoadAchievements(Action<IReadOnlyList<AchievementRecord>> onLoaded) => local.LoadAchievements(onLoaded);

    public void ShowAchievementsScreen() => local.ShowAchievementsScreen();

    public void ShowLeaderboardsScreen() => local.ShowLeaderboardsScreen();

    private Action<bool> Mirrored(Action<bool> onDone, string kind, string id, double value) => ok =>
    {
        if (ok)
        {
            sync.Post(kind, id, value);
        }

        onDone(ok);
    };
}
