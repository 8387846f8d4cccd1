using Zarvik.Core.Daily;
using Zarvik.Core.Words;
using Zarvik.Platform;

namespace Zarvik.Daily;

/// <summary>
/// The daily challenge across scenes: the day by the UTC clock, the days' results, and the daily game the
/// menu asked for, which the game scene takes when it starts.
/// </summary>
public sealed class DailyChallenge(DailyFile file, IClock clock, bool customWords)
{
    private DailyCell? requested;
    private DateOnly requestedDay;
    private RankedAttempt? requestedRanked;

    /// <summary>Today, the same UTC day for every player wherever they are.</summary>
    public DateOnly Today => DateOnly.FromDateTime(clock.Now.ToUniversalTime());

    /// <summary>Replacement word lists are in use: the words are nobody else's, so no day's result is kept.</summary>
    public bool CustomWords { get; } = customWords;

    public DailyRecord Record => file.Record;

    /// <summary>Whether a replacement resource folder holds a core word list, from which secret words would come.</summary>
    public static bool ReplacesCoreLists(string? resourcesDirectory)
    {
        try
        {
            return resourcesDirectory is not null && Directory.Exists(resourcesDirectory)
                && Directory.EnumerateFiles(resourcesDirectory, "*_kelime-listesi-H*-temel.txt").Any();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed may still replace lists: nothing it gives is everyone's.
            return true;
        }
    }

    /// <summary>The next game of the game scene is the daily of that cell and day, played ranked when an attempt on the service was started.</summary>
    public void Request(DailyCell cell, DateOnly day, RankedAttempt? ranked = null)
    {
        requested = cell;
        requestedDay = day;
        requestedRanked = ranked;
    }

    /// <summary>Whether the day's daily of a cell would be played ranked on a service: today's result, of a single length.</summary>
    public bool MayPlayRanked(DailyCell cell, DateOnly day) =>
        !cell.IsMix && day == Today && Record.Classify(day, cell, Today, CustomWords) == DailyKind.Result;

    public void CancelRequest() => requested = null;

    /// <summary>The daily game the menu asked for, begun now; null for an ordinary game.</summary>
    public DailyGame? TakeRequest(ICoreWordLists lists)
    {
        if (requested is not { } cell)
        {
            return null;
        }

        requested = null;
        var kind = Record.Classify(requestedDay, cell, Today, CustomWords);
        return new DailyGame(this, cell, requestedDay, kind, lists, kind == DailyKind.Result ? requestedRanked : null);
    }

    /// <summary>A new game of the same day and cell, after the last: practice now, if that one was the day's result.</summary>
    public DailyGame Again(DailyGame game, ICoreWordLists lists) =>
        new(this, game.Cell, game.Day, Record.Classify(game.Day, game.Cell, Today, CustomWords), lists);

    internal bool Keep(DailyResult result)
    {
        if (!Record.Record(result, Today))
        {
            return false;
        }

        file.Save();
        return true;
    }

    /// <summary>The kept result of the game in play, made final after the player continued it.</summary>
    internal void Update(DailyResult result)
    {
        Record.Replace(result);
        file.Save();
    }
}
