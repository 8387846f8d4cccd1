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

    /// <summary>The next game of the game scene is the daily of that cell and day.</summary>
    public void Request(DailyCell cell, DateOnly day)
    {
        requested = cell;
        requestedDay = day;
    }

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
        return new DailyGame(this, cell, requestedDay, kind, lists);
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
