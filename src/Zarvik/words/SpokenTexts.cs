using System.Globalization;
using Zarvik.Platform;

namespace Zarvik.Words;

/// <summary>
/// The sentences the game says to assistive technology, per language, from the keyed files
/// <c>N_spoken.txt</c> (<c>key = text</c> a line; <c>{word}</c>, <c>{letters}</c>, <c>{points}</c>, <c>{n}</c> are filled in).
/// </summary>
public sealed class SpokenTexts
{
    public const string InPlace = "in-place";
    public const string InWord = "in-word";
    public const string NotInWord = "not-in-word";
    public const string TimesUp = "times-up";
    public const string Solved = "solved";
    public const string Lost = "lost";
    public const string EmptyCell = "empty";
    public const string Board = "board";
    public const string TimeBar = "time-bar";
    public const string SecondsLeft = "seconds-left";
    public const string Length = "length";
    public const string Known = "known";
    public const string Score = "score";
    public const string Hint = "hint";

    private readonly Dictionary<string, string>[] byLanguage;

    private SpokenTexts(Dictionary<string, string>[] byLanguage) => this.byLanguage = byLanguage;

    public static SpokenTexts Empty(int languages) => new([.. Enumerable.Range(0, languages).Select(_ => new Dictionary<string, string>())]);

    public static SpokenTexts Load(ITextResources resources, int languages)
    {
        var tables = new Dictionary<string, string>[languages];
        for (var language = 0; language < languages; language++)
        {
            tables[language] = Parse(resources.Load(language.ToString(CultureInfo.InvariantCulture) + "_spoken") ?? "");
        }

        return new SpokenTexts(tables);
    }

    /// <summary>The text of the key in the language; empty when the language's file lacks it.</summary>
    public string Get(int language, string key) =>
        (uint)language < (uint)byLanguage.Length && byLanguage[language].TryGetValue(key, out var text) ? text : "";

    private static Dictionary<string, string> Parse(string text)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in text.Split('\n'))
        {
            var equals = line.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0)
            {
                table[line[..equals].Trim()] = line[(equals + 1)..].Trim();
            }
        }

        return table;
    }
}
