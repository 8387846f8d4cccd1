using Zarvik.WordListBuilder.Normalization;
using Zarvik.WordListBuilder.Sources;

namespace Zarvik.WordListBuilder.Core;

/// <summary>
/// The hand-kept decisions for one language, in review/{code}/: words kept out of or added to the secret
/// words, words removed from or added to the typed words, a short blocklist of offensive words, strong curses
/// (typed, never secret), slurs that no list may hold in any form, words that are mainly given names, and the few words whose letters are foreign to the
/// language but that its dictionaries spell that way.
/// One word per line in keyboard form; "#" starts a comment.
/// </summary>
internal sealed class ReviewLists
{
    private ReviewLists(IReadOnlySet<string> coreExclude, IReadOnlySet<string> coreInclude,
        IReadOnlySet<string> fullExclude, IReadOnlySet<string> fullInclude, IReadOnlySet<string> blocklist,
        IReadOnlySet<string> curses, IReadOnlySet<string> slurs, IReadOnlySet<string> names, IReadOnlySet<string> foreignLettersAllowed)
    {
        CoreExclude = coreExclude;
        CoreInclude = coreInclude;
        FullExclude = fullExclude;
        FullInclude = fullInclude;
        Blocklist = blocklist;
        Curses = curses;
        Slurs = slurs;
        Names = names;
        ForeignLettersAllowed = foreignLettersAllowed;
    }

    public IReadOnlySet<string> CoreExclude { get; }

    public IReadOnlySet<string> CoreInclude { get; }

    public IReadOnlySet<string> FullExclude { get; }

    public IReadOnlySet<string> FullInclude { get; }

    public IReadOnlySet<string> Blocklist { get; }

    /// <summary>Strong curses: ordinary vulgar words a player may type, never a secret word.</summary>
    public IReadOnlySet<string> Curses { get; }

    /// <summary>Ethnic, racial and sexual slurs: in no list at all, in none of their forms, not even as a guess.</summary>
    public IReadOnlySet<string> Slurs { get; }

    /// <summary>Words that are mainly given names, even where a dictionary also has a rare noun: typed, never secret.</summary>
    public IReadOnlySet<string> Names { get; }

    /// <summary>Words spelled with letters the language uses only for foreign words that are still the language's own.</summary>
    public IReadOnlySet<string> ForeignLettersAllowed { get; }

    public static ReviewLists Read(string directory, IWordNormalizer normalizer)
    {
        var lists = new ReviewLists(
            ReadList(Path.Combine(directory, "core-exclude.txt"), normalizer),
            ReadList(Path.Combine(directory, "core-include.txt"), normalizer),
            ReadList(Path.Combine(directory, "full-exclude.txt"), normalizer),
            ReadList(Path.Combine(directory, "full-include.txt"), normalizer),
            ReadList(Path.Combine(directory, "blocklist.txt"), normalizer),
            ReadList(Path.Combine(directory, "curses.txt"), normalizer),
            ReadList(Path.Combine(directory, "slurs.txt"), normalizer),
            ReadList(Path.Combine(directory, "names.txt"), normalizer),
            ReadList(Path.Combine(directory, "foreign-letters-allow.txt"), normalizer));
        var contradictions = lists.CoreInclude
            .Where(w => lists.CoreExclude.Contains(w) || lists.Blocklist.Contains(w) || lists.FullExclude.Contains(w)
                || lists.Slurs.Contains(w) || lists.Names.Contains(w) || lists.Curses.Contains(w))
            .Concat(lists.FullInclude.Where(w => lists.FullExclude.Contains(w) || lists.Slurs.Contains(w)))
            .Concat(lists.Curses.Where(w => lists.FullExclude.Contains(w) || lists.Slurs.Contains(w)))
            .Order(StringComparer.Ordinal).ToList();
        if (contradictions.Count > 0)
        {
            throw new InvalidDataException($"{directory}: words both included and excluded: {string.Join(", ", contradictions)}");
        }

        return lists;
    }

    private static HashSet<string> ReadList(string path, IWordNormalizer normalizer)
    {
        var words = new HashSet<string>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return words;
        }

        var number = 0;
        foreach (var line in File.ReadLines(path))
        {
            number++;
            var hash = line.IndexOf('#', StringComparison.Ordinal);
            var content = (hash < 0 ? line : line[..hash]).Trim();
            foreach (var word in content.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (normalizer.Normalize(word) != word || word.Length is < WordSet.MinLength or > WordSet.MaxLength)
                {
                    throw new InvalidDataException($"{path}:{number}: \"{word}\" is not a lower-case word of 4 to 7 keyboard letters.");
                }

                words.Add(word);
            }
        }

        return words;
    }
}
