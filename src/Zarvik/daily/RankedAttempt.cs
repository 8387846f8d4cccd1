using Zarvik.Core.Daily;
using Zarvik.Core.Rounds;
using Zarvik.Platform;

namespace Zarvik.Daily;

/// <summary>
/// The day's ranked attempt of a daily cell on the online service: the guess awaiting its marks, the
/// next word's first letter, and whether the service stopped answering. The service alone knows the words.
/// </summary>
public sealed class RankedAttempt(IRankedDaily service, DateOnly day, DailyCell cell, char firstLetter)
{
    /// <summary>Lines of the day's board the end card shows.</summary>
    public const int BoardLines = 5;

    /// <summary>The attempt's points as the service last counted them.</summary>
    private int points;

    /// <summary>The first letter of the word to play next.</summary>
    public char FirstLetter { get; private set; } = firstLetter;

    /// <summary>A guess was sent and its marks are awaited.</summary>
    public bool Awaiting { get; private set; }

    /// <summary>The service gave no answer to a guess: the attempt ended there.</summary>
    public bool Failed { get; private set; }

    /// <summary>The day's board as the service last gave it; null until it does.</summary>
    public RankedBoard? Board { get; private set; }

    /// <summary>Sends a guess; <paramref name="done"/> gets the service's judgement, or null when the attempt failed.</summary>
    public void Send(string guess, Action<JudgedGuess?> done)
    {
        Awaiting = true;
        service.Guess(day, cell.Language, cell.Choice, guess, answer =>
        {
            Awaiting = false;
            Failed = answer is null;
            if (answer is { NextFirstLetter: [var next] })
            {
                FirstLetter = next;
            }

            if (answer is null)
            {
                done(null);
                return;
            }

            var judged = Judged(answer) with { Points = answer.Points - points };
            points = answer.Points;
            done(judged);
        });
    }

    /// <summary>Asks for the day's board; <paramref name="done"/> runs once it is in, or the service gave none.</summary>
    public void ReadBoard(Action done) =>
        service.ReadBoard(day, cell.Language, cell.Choice, BoardLines, board =>
        {
            Board = board;
            done();
        });

    /// <summary>The service's answer as the board takes it: no marks for a row it did not mark.</summary>
    public static JudgedGuess Judged(RankedAnswer answer)
    {
        var marked = answer.Marks.Length > 0 && !answer.Marks.Contains('R', StringComparison.Ordinal);
        var outcome = answer.Outcome switch
        {
            "solved" => WordOutcome.Solved,
            "lost" => WordOutcome.Lost,
            _ => WordOutcome.InPlay,
        };
        return new JudgedGuess(
            marked ? [.. answer.Marks.Select(m => m switch { 'C' => LetterMark.Correct, 'P' => LetterMark.Present, _ => LetterMark.Absent })] : null,
            answer.IsWord, !marked && (answer.IsWord || answer.Marks.Length == 0), answer.RowsTimedOut, outcome, 0);
    }
}
