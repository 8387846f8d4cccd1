using Zarvik.Core.Words;

namespace Zarvik.Core.Daily;

/// <summary>The secret words of a day's challenge of one length choice, the same for every player of the day.</summary>
public sealed class DailyWordSource(DateOnly day, int choice, ICoreWordLists lists) : ISecretWordSource
{
    public DateOnly Day { get; } = day;

    public int Choice { get; } = choice;

    public ISecretWords BeginGame(int language) =>
        new DailyWords(new DailyCell(language, Choice), Day, length => lists.CoreWords(language, length));
}
