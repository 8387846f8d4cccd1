using Zarvik.Core.Daily;
using Zarvik.Core.Rounds;
using Zarvik.Core.Words;

namespace Zarvik.Daily;

/// <summary>
/// One daily game in the game scene: where its words come from, what it counts as, and how its words
/// went, for the day's result and the share text.
/// </summary>
public sealed class DailyGame
{
    private readonly List<ShareWord> words = [];
    private readonly DailyChallenge challenge;
    private WordBoard? lastBoard;
    private bool recorded;

    internal DailyGame(DailyChallenge challenge, DailyCell cell, DateOnly day, DailyKind kind, ICoreWordLists lists, RankedAttempt? ranked = null)
    {
        Ranked = ranked;
        this.challenge = challenge;
        Cell = cell;
        Day = day;
        Kind = kind;
        Words = new DailyWordSource(day, cell.Choice, lists).BeginGame(cell.Language);
    }

    public DailyCell Cell { get; }

    /// <summary>The day's ranked attempt on the online service that the game plays; null for a daily played offline.</summary>
    public RankedAttempt? Ranked { get; }

    public DateOnly Day { get; }

    public DailyKind Kind { get; }

    /// <summary>The game's secret words, in order.</summary>
    private ISecretWords Words { get; }

    private int wordsGiven;

    public IReadOnlyList<ShareWord> PlayedWords => words;

    /// <summary>The game's next secret word (its first letter alone in a ranked game); the board of the word before it has ended and joins the share text.</summary>
    public string NextWord(int length, WordBoard previous)
    {
        if (wordsGiven > 0)
        {
            WordEnded(previous);
        }

        wordsGiven++;
        return Ranked is { } ranked ? ranked.FirstLetter.ToString() : Words.Next(length);
    }

    /// <summary>Whether the game plays the day's shared words, so that the daily statistics count it.</summary>
    public bool SharedWords => Kind != DailyKind.Custom;

    /// <summary>
    /// A word ended (solved, lost or continued): it joins the share text. A lost word told again after
    /// the player continued it is told anew in its place.
    /// </summary>
    public void WordEnded(WordBoard board)
    {
        var word = ShareWords.Of(board);
        if (ReferenceEquals(board, lastBoard))
        {
            words[^1] = word;
            return;
        }

        lastBoard = board;
        words.Add(word);
    }

    /// <summary>
    /// The game's results are in: the day's result is kept when the game began as one and the clock
    /// still allows it. A game continued after a lost word keeps its later, final results.
    /// </summary>
    /// <returns>The day's result kept or made final; null when the game keeps none.</returns>
    public DailyResult? Finished(int wordsSolved, int points)
    {
        if (Kind != DailyKind.Result)
        {
            return null;
        }

        var result = new DailyResult(Day, Cell, wordsSolved, points);
        if (recorded)
        {
            challenge.Update(result);
            return result;
        }

        recorded = challenge.Keep(result);
        return recorded ? result : null;
    }

    public string ShareText(int wordsSolved, int points, ShareLabels labels, bool plainText) =>
        DailyShare.Compose(new ShareGame(Day, wordsSolved, points, words), labels, plainText);
}
