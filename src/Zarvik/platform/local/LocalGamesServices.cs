using Zarvik.Core.GamesServices;
using Zarvik.Engine.Hosting;
using Zarvik.Words;

namespace Zarvik.Platform.Local;

/// <summary>The two screens of the games-services platform.</summary>
public interface IGamesServicesScreens
{
    bool IsShown { get; }

    void ShowAchievements();

    void ShowLeaderboards();
}

/// <summary>
/// The games-services platform of the desktop, run on the player's machine: a local profile kept in
/// the data directory. Signing in succeeds unless the profile cannot be written. Reports change the
/// profile at once; their callbacks, like the sign-in's, come on the next frame, as from a remote
/// platform. Nothing is reported before activation and sign-in.
/// </summary>
public sealed class LocalGamesServices(GamesServicesProfile profile, GamesServicesStore store, IGamesServicesScreens screens, MainThreadQueue mainThread, IClock clock, KeyedTexts texts)
    : IGamesServicesClient
{
    private bool activated;
    private bool signedIn;

    public string DisplayName(int language) => texts.Get(language, GamesServicesTexts.ProfileName);

    public bool IsSignedIn => activated && signedIn;

    public bool IsScreenShown => screens.IsShown;

    public void Activate() => activated = true;

    public void SignIn(Action<bool> completed) => mainThread.Post(() =>
    {
        if (activated && !signedIn)
        {
            signedIn = store.Save(profile);
        }

        completed(IsSignedIn);
    });

    public void ReportProgress(string achievementId, double progress, Action<bool> completed) =>
        Answer(completed, IsSignedIn && profile.ReportProgress(achievementId, progress, clock.Now));

    public void IncrementAchievement(string achievementId, int steps, Action<bool> completed) =>
        Answer(completed, IsSignedIn && profile.Increment(achievementId, steps, clock.Now));

    public void LoadAchievements(Action<IReadOnlyList<AchievementRecord>> completed)
    {
        var records = new List<AchievementRecord>();
        if (IsSignedIn)
        {
            foreach (var (id, isCompleted) in profile.Records())
            {
                records.Add(new AchievementRecord(id, isCompleted));
            }
        }

        mainThread.Post(() => completed(records));
    }

    public void ReportScore(long value, string leaderboardId, Action<bool> completed) =>
        Answer(completed, IsSignedIn && profile.SubmitScore(leaderboardId, value));

    public void ShowAchievementsScreen()
    {
        if (IsSignedIn)
        {
            screens.ShowAchievements();
        }
    }

    public void ShowLeaderboardsScreen()
    {
        if (IsSignedIn)
        {
            screens.ShowLeaderboards();
        }
    }

    private void Answer(Action<bool> completed, bool success) => mainThread.Post(() => completed(success));
}
