namespace Zarvik.Core.Rounds;

/// <summary>Where a word stands.</summary>
public enum WordOutcome
{
    InPlay,

    /// <summary>Guessed: the game goes on with a new word.</summary>
    Solved,

    /// <summary>Every row spent: the game ends, unless the player continues it.</summary>
    Lost,

    /// <summary>Lost, then continued: the game goes on with a new word.</summary>
    Continued,
}
