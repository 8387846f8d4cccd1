using Zarvik.Platform;

namespace Zarvik.Testing;

/// <summary>
/// A games-services client that writes down every call by the game's names for the identifiers,
/// and delivers loaded achievement lists only when the test says so.
/// </summary>
public sealed class RecordingGamesClient : IGamesServicesClient
{
    private readonly Dictionary<string, string> names;
    private readonly List<Action<IReadOnlyList<AchievementRecord>>> pendingLoads = [];
    private readonly List<(Action<bool> Callback, bool Result)> pendingSignIns = [];

    public RecordingGamesClient(BuildSettings settings)
    {
        names = settings.GameServiceIds.ToDictionary(p => p.Value, p => p.Key);
        Ids = new GameServiceIds(settings.GameServiceIds);
        Settings = settings;
    }

    public BuildSettings Settings { get; }

    public GameServiceIds Ids { get; }

    public List<string> Calls { get; } = [];

    /// <summary>The scores reported, by identifier.</summary>
    public List<(string Id, long Value)> Scores { get; } = [];

    /// <summary>The progress reported, by identifier: 0 reveals, 100 unlocks.</summary>
    public List<(string Id, double Progress)> Progress { get; } = [];

    /// <summary>The achievements, by name, that a load reports as completed.</summary>
    public HashSet<string> Completed { get; } = [];

    public bool IsSignedIn { get; set; } = true;

    public bool SignInSucceeds { get; set; } = true;

    public string DisplayName(int language) => "Test Profile";

    public bool IsScreenShown => false;

    public void Activate() => Calls.Add("activate");

    public void SignIn(Action<bool> onDone)
    {
        Calls.Add("sign-in");
        pendingSignIns.Add((onDone, SignInSucceeds));
    }

    /// <summary>Answers the sign-ins started so far, as the platform would on a later frame.</summary>
    public void CompleteSignIns()
    {
        var answers = pendingSignIns.ToList();
        pendingSignIns.Clear();
        foreach (var (callback, result) in answers)
        {
            IsSignedIn |= result;
            callback(result);
        }
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> onDone)
    {
        Progress.Add((achievementId, progress));
        Calls.Add((progress == 0 ? "reveal " : progress >= 100 ? "unlock " : $"progress {progress} ") + Name(achievementId));
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool> onDone) =>
        Calls.Add($"increment {Name(achievementId)} {steps}");

    public void LoadAchievements(Action<IReadOnlyList<AchievementRecord>> onLoaded)
    {
        Calls.Add("load");
        pendingLoads.Add(onLoaded);
    }

    /// <summary>Answers the loads made so far with every achievement of the settings, in their order.</summary>
    public void DeliverLoads()
    {
        var records = Settings.GameServiceIds
            .Where(p => p.Key.StartsWith("achievement_", StringComparison.Ordinal))
            .Select(p => new AchievementRecord(p.Value, Completed.Contains(p.Key)))
            .ToList();
        var loads = pendingLoads.ToList();
        pendingLoads.Clear();
        foreach (var load in loads)
        {
            load(records);
        }
    }

    public void ReportScore(long value, string leaderboardId, Action<bool> onDone)
    {
        Scores.Add((leaderboardId, value));
        Calls.Add($"score {Name(leaderboardId)} {value}");
    }

    public void ShowAchievementsScreen() => Calls.Add("show achievements");

    public void ShowLeaderboardsScreen() => Calls.Add("show leaderboards");

    public List<string> TakeCalls()
    {
        var calls = Calls.ToList();
        Calls.Clear();
        return calls;
    }

    private string Name(string id) => names.GetValueOrDefault(id, "?" + id);
}
