using System.Collections.Concurrent;
using Zarvik.Core.Words;

namespace Zarvik.Server.Games;

/// <summary>
/// The game's own word lists, embedded from its resources and read once per language: the full lists judge what
/// counts as a word, the core lists are where the daily words come from.
/// </summary>
public sealed class WordLists : IWordCheck
{
    public const int LanguageCount = 4;

    private readonly ConcurrentDictionary<int, Lazy<Language>> languages = new();

    public bool IsWord(string word, int length, int language) => Of(language).Check.IsWord(word, length, language);

    /// <summary>The language's core words of a length, distinct and in ordinal order.</summary>
    public IReadOnlyList<string> CoreWords(int language, int length) =>
        Of(language).Core.TryGetValue(length, out var words) ? words : [];

    private Language Of(int language) => languages.GetOrAdd(language, l => new Lazy<Language>(() => Load(l))).Value;

    private static Language Load(int language)
    {
        var check = new WordListCheck();
        var core = new Dictionary<int, IReadOnlyList<string>>();
        for (var length = Zarvik.Core.WordLengths.Shortest; length <= Zarvik.Core.WordLengths.Longest; length++)
        {
            var name = $"{language}_kelime-listesi-H{length}";
            check.Add(language, length, Read(name + ".txt"));
            core[length] = [.. Read(name + "-temel.txt").Where(w => w.Length == length).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal)];
        }

        return new Language(check, core);
    }

    private static IEnumerable<string> Read(string resource)
    {
        using var stream = typeof(WordLists).Assembly.GetManifestResourceStream(resource);
        if (stream is null)
        {
            return [];
        }

        using var reader = new StreamReader(stream);
        var words = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            if (line.Trim() is { Length: > 0 } word)
            {
                words.Add(word);
            }
        }

        return words;
    }

    private sealed record Language(WordListCheck Check, Dictionary<int, IReadOnlyList<string>> Core);
}
