namespace Zarvik.Core.GamesServices;

/// <summary>The player's standing on one achievement.</summary>
public sealed class AchievementState
{
    /// <summary>Steps made on an incremental achievement, at most its total.</summary>
    public int Steps { get; set; }

    /// <summary>A hidden achievement that has been revealed; meaningless for one that never hides.</summary>
    public bool Revealed { get; set; }

    /// <summary>Local date and time of the unlock; null while locked.</summary>
    public DateTime? UnlockedAt { get; set; }

    public bool IsUnlocked => UnlockedAt is not null;

    internal bool IsDefault => Steps == 0 && !Revealed && UnlockedAt is null;
}

/// <summary>
/// One player's achievements and best scores, and the platform's rules for changing them: an
/// unlock is final, an incremental achievement unlocks itself at its total, a report of 0 reveals a
/// hidden one, and each leaderboard keeps only the best value (the lowest for a time).
/// </summary>
public sealed class GamesServicesProfile(GamesServicesCatalog catalog)
{
    private readonly Dictionary<string, AchievementState> achievements = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> bestScores = new(StringComparer.Ordinal);

    public GamesServicesCatalog Catalog { get; } = catalog;

    /// <summary>Set by every change; the store clears it when it has written the profile.</summary>
    public bool HasUnsavedChanges { get; set; }

    public AchievementState StateOf(AchievementDefinition definition)
    {
        if (!achievements.TryGetValue(definition.Id, out var state))
        {
            state = new AchievementState();
            achievements[definition.Id] = state;
        }

        return state;
    }

    public bool IsVisible(AchievementDefinition definition)
    {
        var state = StateOf(definition);
        return !definition.StartsHidden || state.Revealed || state.IsUnlocked;
    }

    public long? BestScore(LeaderboardDefinition board) => bestScores.TryGetValue(board.Id, out var v) ? v : null;

    /// <summary>Progress in percent: 100 or more unlocks, 0 reveals, a share between makes steps on an incremental one.</summary>
    public bool ReportProgress(string id, double percent, DateTime now)
    {
        if (Catalog.FindAchievement(id) is not { } definition || double.IsNaN(percent) || percent < 0)
        {
            return false;
        }

        var state = StateOf(definition);
        if (state.IsUnlocked)
        {
            return true;
        }

        if (percent >= 100)
        {
            Unlock(definition, state, now);
        }
        else if (percent == 0)
        {
            RevealIfHidden(definition, state);
        }
        else if (definition.TotalSteps is { } total)
        {
            var steps = (int)Math.Floor(percent / 100 * total);
            if (steps > state.Steps)
            {
                state.Steps = steps;
                HasUnsavedChanges = true;
            }
        }

        return true;
    }

    /// <summary>Adds steps to an incremental achievement; false for an unknown or a one-step achievement.</summary>
    public bool Increment(string id, int steps, DateTime now)
    {
        if (Catalog.FindAchievement(id) is not { TotalSteps: { } total } definition || steps <= 0)
        {
            return false;
        }

        var state = StateOf(definition);
        if (state.IsUnlocked)
        {
            return true;
        }

        state.Steps = (int)Math.Min(total, (long)state.Steps + steps);
        HasUnsavedChanges = true;
        if (state.Steps == total)
        {
            Unlock(definition, state, now);
        }

        return true;
    }

    /// <summary>Keeps the value if it beats the board's best; false for an unknown board.</summary>
    public bool SubmitScore(string id, long value)
    {
        if (Catalog.FindLeaderboard(id) is not { } board)
        {
            return false;
        }

        var best = BestScore(board);
        if (best is null || (board.LowerIsBetter ? value < best : value > best))
        {
            bestScores[board.Id] = value;
            HasUnsavedChanges = true;
        }

        return true;
    }

    /// <summary>Every achievement's identifier and whether it is unlocked, in the catalog's order.</summary>
    public IReadOnlyList<(string Id, bool IsCompleted)> Records()
    {
        var records = new List<(string Id, bool IsCompleted)>(Catalog.Achievements.Count);
        foreach (var achievement in Catalog.Achievements)
        {
            records.Add((achievement.Id, StateOf(achievement).IsUnlocked));
        }

        return records;
    }

    /// <summary>Puts a stored standing back, keeping it within the definition's limits.</summary>
    public void Restore(AchievementDefinition definition, int steps, bool revealed, DateTime? unlockedAt)
    {
        var state = StateOf(definition);
        var total = definition.TotalSteps ?? 0;
        state.Steps = Math.Clamp(steps, 0, total);
        state.Revealed = revealed && definition.StartsHidden;
        state.UnlockedAt = unlockedAt;
        if (definition.TotalSteps is not null && state.IsUnlocked)
        {
            state.Steps = total;
        }
    }

    /// <summary>Puts a stored best score back as it was kept.</summary>
    public void RestoreScore(LeaderboardDefinition board, long value) => bestScores[board.Id] = value;

    /// <summary>The achievements whose standing differs from a fresh profile's, in the catalog's order.</summary>
    public IEnumerable<(AchievementDefinition Definition, AchievementState State)> ChangedAchievements()
    {
        foreach (var achievement in Catalog.Achievements)
        {
            var state = StateOf(achievement);
            if (!state.IsDefault)
            {
                yield return (achievement, state);
            }
        }
    }

    /// <summary>The best score kept on each board that has one, in the catalog's order.</summary>
    public IEnumerable<(LeaderboardDefinition Board, long Value)> Scores()
    {
        foreach (var board in Catalog.Leaderboards)
        {
            if (bestScores.TryGetValue(board.Id, out var value))
            {
                yield return (board, value);
            }
        }
    }

    private void Unlock(AchievementDefinition definition, AchievementState state, DateTime now)
    {
        state.UnlockedAt = now;
        state.Steps = definition.TotalSteps ?? 0;
        HasUnsavedChanges = true;
    }

    private void RevealIfHidden(AchievementDefinition definition, AchievementState state)
    {
        if (definition.StartsHidden && !state.Revealed)
        {
            state.Revealed = true;
            HasUnsavedChanges = true;
        }
    }
}
