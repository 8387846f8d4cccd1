using Zarvik.Core.Daily;

namespace Zarvik.Core.Statistics;

/// <summary>
/// What the player did in the daily challenges of one language and length choice, beside the ordinary
/// statistics that the same games add to. Games and words count every daily game with the day's words
/// (the day's result, practice and archive games); days, today's figures and the streaks count only the
/// days' results. Counters saturate instead of wrapping.
/// </summary>
public sealed class DailyStatistics
{
    /// <summary>Daily games whose results were recorded after at least one guess, as ordinary games count.</summary>
    public int GamesPlayed { get; internal set; }

    /// <summary>Every word solved in those games, warm-up words included.</summary>
    public int WordsSolved { get; internal set; }

    /// <summary>Days with a result.</summary>
    public int Results { get; internal set; }

    /// <summary>The latest day with a result; null before the first.</summary>
    public DateOnly? LastResultDay { get; internal set; }

    /// <summary>The words solved in the latest day's result.</summary>
    public int LastResultWords { get; internal set; }

    /// <summary>The points of the latest day's result.</summary>
    public int LastResultPoints { get; internal set; }

    /// <summary>Consecutive UTC days with a result, ending on <see cref="LastResultDay"/>.</summary>
    public int Streak { get; internal set; }

    public int BestStreak { get; internal set; }

    /// <summary>The streak still alive today: its last day is today, or yesterday while today is not played yet.</summary>
    public int CurrentStreak(DateOnly today) =>
        LastResultDay is { } last && today.DayNumber - last.DayNumber is 0 or 1 ? Streak : 0;

    /// <summary>Today's result, words and points; null while today has none.</summary>
    public (int Words, int Points)? TodaysResult(DateOnly today) =>
        LastResultDay == today ? (LastResultWords, LastResultPoints) : null;

    internal void AddGame() => GamesPlayed = ModeStatistics.Add(GamesPlayed, 1);

    internal void AddSolvedWord() => WordsSolved = ModeStatistics.Add(WordsSolved, 1);

    /// <summary>
    /// A day's result was kept. The day after the last one carries the streak on, a later day starts
    /// it again; an earlier day (a clock set back) is a day more but changes neither the streak nor
    /// the latest result.
    /// </summary>
    internal void AddResult(DateOnly day, int words, int points)
    {
        if (LastResultDay is { } last && day <= last)
        {
            if (day == last)
            {
                FinalResult(day, words, points);
            }
            else
            {
                Results = ModeStatistics.Add(Results, 1);
            }

            return;
        }

        Results = ModeStatistics.Add(Results, 1);
        Streak = LastResultDay is { } before && day.DayNumber == before.DayNumber + 1 ? ModeStatistics.Add(Streak, 1) : 1;
        BestStreak = Math.Max(BestStreak, Streak);
        LastResultDay = day;
        LastResultWords = words;
        LastResultPoints = points;
    }

    /// <summary>A day's result kept before these statistics counted it: its game was played, its words solved, its day had a result.</summary>
    internal void AddEarlierResult(DailyResult result)
    {
        AddGame();
        WordsSolved = result.WordsSolved > int.MaxValue - WordsSolved ? int.MaxValue : WordsSolved + result.WordsSolved;
        AddResult(result.Day, result.WordsSolved, result.Points);
    }

    /// <summary>The day's result was made final (the game was continued after a lost word).</summary>
    internal void FinalResult(DateOnly day, int words, int points)
    {
        if (LastResultDay == day)
        {
            LastResultWords = words;
            LastResultPoints = points;
        }
    }
}
