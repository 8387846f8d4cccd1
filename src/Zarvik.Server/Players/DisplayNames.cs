using System.Globalization;
using System.Reflection;
using System.Text;
using Zarvik.Core.Languages;

namespace Zarvik.Server.Players;

/// <summary>
/// Checks a display name: trimmed, 2 to 24 characters, no control or format characters, and no slur
/// of any of the game's languages, neither as a word of the name nor spelled across it.
/// </summary>
public sealed class DisplayNames
{
    public const int MaxLength = 24;
    private const int LanguageCount = 4;

    /// <summary>A slur this long is refused inside a longer run of letters too; shorter ones only as a whole word, which spares ordinary words that contain them.</summary>
    private const int ContainedSlurLength = 6;

    private readonly HashSet<string> slurs;

    public DisplayNames(IEnumerable<string> slurs) => this.slurs = new HashSet<string>(slurs, StringComparer.Ordinal);

    /// <summary>The slur lists of every language and the forms built on them, embedded from the word-list builder's review.</summary>
    public static DisplayNames FromEmbeddedLists()
    {
        var assembly = Assembly.GetExecutingAssembly();
        var words = new List<string>();
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (!name.StartsWith("slurs/", StringComparison.Ordinal))
            {
                continue;
            }

            using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!, Encoding.UTF8);
            while (reader.ReadLine() is { } line)
            {
                // A form's line names the slur it is built on after a '#'.
                var comment = line.IndexOf('#', StringComparison.Ordinal);
                words.AddRange((comment < 0 ? line : line[..comment]).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
            }
        }

        return words.Count > 0 ? new DisplayNames(words) : throw new InvalidDataException("The service was built without the slur lists");
    }

    /// <summary>The name as it is kept, or null with the reason it is refused.</summary>
    public string? Check(string name, out string? refusal)
    {
        var text = name.Normalize(NormalizationForm.FormC).Trim();
        var length = new StringInfo(text).LengthInTextElements;
        refusal = length < 2 || length > MaxLength ? $"A name has 2 to {MaxLength} characters"
            : text.Any(c => char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format) ? "A name has no control characters"
            : ContainsSlur(text) ? "This name is not allowed"
            : null;
        return refusal is null ? text : null;
    }

    private bool ContainsSlur(string text)
    {
        for (var language = 0; language < LanguageCount; language++)
        {
            var lower = LanguageCasing.ToLower(text, language);
            var words = SplitIntoWords(lower);
            var joined = string.Concat(words);
            if (words.Any(slurs.Contains) || slurs.Contains(joined)
                || slurs.Any(s => s.Length >= ContainedSlurLength && joined.Contains(s, StringComparison.Ordinal)))
            {
                return true;
            }
        }

        return false;
    }

    private static List<string> SplitIntoWords(string text)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        foreach (var c in text)
        {
            if (char.IsLetter(c))
            {
                word.Append(c);
            }
            else if (word.Length > 0)
            {
                words.Add(word.ToString());
                word.Clear();
            }
        }

        if (word.Length > 0)
        {
            words.Add(word.ToString());
        }

        return words;
    }
}
