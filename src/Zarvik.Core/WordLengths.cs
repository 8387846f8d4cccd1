namespace Zarvik.Core;

/// <summary>The word lengths the game plays, and the one a first launch starts with.</summary>
public static class WordLengths
{
    public const int Shortest = 4;
    public const int Longest = 7;
    public const int Default = 5;

    /// <summary>How many lengths there are: the size of every per-length table.</summary>
    public const int Count = Longest - Shortest + 1;

    public static bool IsPlayable(int length) => length is >= Shortest and <= Longest;
}
