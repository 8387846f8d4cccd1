namespace Zarvik.Core.Achievements;

/// <summary>The counters of a game that the achievement rules read after a solved word.</summary>
/// <param name="WordSuccessCount">Words solved in this game, warm-up words included, the one just solved too.</param>
/// <param name="Border">Warm-up words of the current length.</param>
/// <param name="Score">Points of the game so far.</param>
/// <param name="CompareCount">Guesses used on the word just solved.</param>
public readonly record struct SolvedWord(int WordSuccessCount, int Border, int Score, int CompareCount, int WordLength, bool InTutorial);
