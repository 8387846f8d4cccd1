using Zarvik.Core.Words;

namespace Zarvik.Core.Daily;

/// <summary>
/// The secret words of one daily game, in order: the day's opening word, then the rule's stream. The
/// same cell, day, core lists and lengths give the same words on every machine.
/// </summary>
public sealed class DailyWords : ISecretWords
{
    private readonly Func<int, IEnumerable<string>> coreList;
    private readonly Dictionary<int, IReadOnlyList<string>> orders = [];
    private readonly HashSet<string> given = new(StringComparer.Ordinal);
    private string previous = "";

    /// <param name="coreList">The core list of a word length in the cell's language.</param>
    public DailyWords(DailyCell cell, DateOnly day, Func<int, IEnumerable<string>> coreList)
    {
        Cell = cell;
        Day = day;
        this.coreList = coreList;
    }

    public DailyCell Cell { get; }

    public DateOnly Day { get; }

    /// <summary>How many words the game has had.</summary>
    public int Count { get; private set; }

    /// <summary>The game's next secret word of that length; empty when the list has no word of it.</summary>
    public string Next(int length)
    {
        if (!WordLengths.IsPlayable(length))
        {
            return "";
        }

        if (!orders.TryGetValue(length, out var order))
        {
            order = DailyWordRule.Order(Cell, length, coreList(length));
            orders[length] = order;
        }

        if (order.Count == 0)
        {
            return "";
        }

        var word = Count == 0
            ? order[DailyWordRule.OpeningPlace(Day, order.Count)]
            : DailyWordRule.FollowingWord(Cell, Day, Count, order, given, previous);
        given.Add(word);
        previous = word;
        Count++;
        return word;
    }
}
