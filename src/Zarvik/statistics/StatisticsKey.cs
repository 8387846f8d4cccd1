using System.Globalization;
using Zarvik.Core;
using Zarvik.Core.Daily;
using Zarvik.Core.Languages;
using Zarvik.Core.Rounds;

namespace Zarvik.Statistics;

/// <summary>Which statistics a game adds to: its language and its word length, or mix mode (length <see cref="Mix"/>).</summary>
public readonly record struct StatisticsKey(int Language, int Length)
{
    public const int Mix = DailyCell.Mix;
    private const string MixName = "mix";

    /// <summary>The choices of the selector, in its order: the four lengths, then mix.</summary>
    public static IReadOnlyList<int> Lengths { get; } = [.. Enumerable.Range(WordLengths.Shortest, WordLengths.Count), Mix];

    public bool IsValid => LanguageTable.Shipped.Contains(Language) && (Length == Mix || WordLengths.IsPlayable(Length));

    /// <summary>The key of a game of that language, length and mix flag ("nMixMode" 1 is mix); other lengths play as 5.</summary>
    public static StatisticsKey Of(int language, int length, int mixMode) => new(language, mixMode == 1 ? Mix : WordLengths.IsPlayable(length) ? length : WordLengths.Default);

    /// <summary>The rows of guesses a word of the key can take: one per letter, up to seven in mix mode.</summary>
    public int GuessRows => LengthRules.GuessLimit(Length == Mix ? WordLengths.Longest : Length);

    /// <summary>The daily cell of the same language and length choice.</summary>
    public DailyCell DailyCell => new(Language, Length);

    /// <summary>The name under which the file keeps the key, such as "0-5" or "2-mix".</summary>
    public string Name => Language.ToString(CultureInfo.InvariantCulture) + "-" + (Length == Mix ? MixName : Length.ToString(CultureInfo.InvariantCulture));

    public static StatisticsKey? Parse(string name)
    {
        var dash = name.IndexOf('-', StringComparison.Ordinal);
        if (dash <= 0 || !int.TryParse(name.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out var language))
        {
            return null;
        }

        var rest = name.AsSpan(dash + 1);
        StatisticsKey key;
        if (rest.SequenceEqual(MixName))
        {
            key = new StatisticsKey(language, Mix);
        }
        else if (rest.Length == 1 && int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var length))
        {
            key = new StatisticsKey(language, length);
        }
        else
        {
            return null;
        }

        return key.IsValid ? key : null;
    }
}
