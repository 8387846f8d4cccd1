using Zarvik.Core.GamesServices;

namespace Zarvik.Server.Games;

/// <summary>What the game can post to each kind of board, and the key that orders a board best first.</summary>
public static class ScoreLimits
{
    /// <summary>Every solved word adds a multiple of 5 points (100 down to 10 by guesses used).</summary>
    private const int PointStep = 5;

    /// <summary>The game counts points and words in 32 bits.</summary>
    private const long MaxCount = int.MaxValue;

    /// <summary>A solving time is measured within one game; a day is far past any word's rows.</summary>
    private const long MaxMilliseconds = 24L * 60 * 60 * 1000;

    public static bool Allows(LeaderboardDefinition board, long value) => board.Format switch
    {
        LeaderboardFormat.Points => value is >= 0 and <= MaxCount && value % PointStep == 0,
        LeaderboardFormat.Words => value is >= 1 and <= MaxCount,
        _ => value is >= 1 and <= MaxMilliseconds,
    };

    /// <summary>Larger is better on every board: a time, where lower is better, is kept negated.</summary>
    public static long RankKey(LeaderboardDefinition board, long value) => board.LowerIsBetter ? -value : value;
}
