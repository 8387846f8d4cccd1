using System.Globalization;

namespace Zarvik.Core.Daily;

/// <summary>
/// One daily challenge of a day: a language and a length choice, 4 to 7 letters or <see cref="Mix"/>.
/// </summary>
public readonly record struct DailyCell(int Language, int Choice)
{
    /// <summary>The length choice of mix mode, where the length moves on after every word.</summary>
    public const int Mix = 0;

    /// <summary>The choices in the order the menu offers them: the four lengths, then mix.</summary>
    public static IReadOnlyList<int> Choices { get; } = [4, 5, 6, 7, Mix];

    public bool IsMix => Choice == Mix;

    public bool IsValid => Language >= 0 && (IsMix || WordLengths.IsPlayable(Choice));

    /// <summary>The name the rule's key and the stored results use, such as "1-5" or "0-mix".</summary>
    public string Name => Language.ToString(CultureInfo.InvariantCulture) + "-"
        + (IsMix ? "mix" : Choice.ToString(CultureInfo.InvariantCulture));

    public static DailyCell? Parse(string name)
    {
        var dash = name.IndexOf('-', StringComparison.Ordinal);
        if (dash <= 0 || !int.TryParse(name.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out var language))
        {
            return null;
        }

        var rest = name.AsSpan(dash + 1);
        int choice;
        if (rest.SequenceEqual("mix"))
        {
            choice = Mix;
        }
        else if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out choice) || choice == Mix)
        {
            return null;
        }

        var cell = new DailyCell(language, choice);
        return cell.IsValid ? cell : null;
    }
}
