using Zarvik.WordListBuilder.Normalization;
using Zarvik.WordListBuilder.Sources;

namespace Zarvik.WordListBuilder.Core;

/// <summary>
/// The hand-kept decisions for one language, in review/{code}/: words kept out of or added to the secret
/// words, words removed from or added to the typed words, and a short blocklist of offensive words.
/// One word per line in keyboard form; "#" starts a comment.
/// </summary>
internal sealed class ReviewLists
{
    private ReviewLists(IReadOnlySet<string> coreExclude, IReadOnlySet<string> coreInclude,
        IReadOnlySet<string> fullExclude, IReadOnlySet<string> fullInclude, IReadOnlySet<string> blocklist)
    {
        CoreExclude = coreExclude;
        CoreInclude = coreInclude;
        FullExclude = fullExclude;
        FullInclude = fullInclude;
        Blocklist = blocklist;
    }

    public IReadOnlySet<string> CoreExclude { get; }

    public IReadOnlySet<string> CoreInclude { get; }

    public IReadOnlySet<string> FullExclude { get; }

    public IReadOnlySet<string> FullInclude { get; }

    public IReadOnlySet<string> Blocklist { get; }

    public static ReviewLists Read(string directory, IWordNormalizer normalizer)
    {
        var lists = new ReviewLists(
            ReadList(Path.Combine(directory, "core-exclude.txt"), normalizer),
            ReadList(Path.Combine(directory, "core-include.txt"), normalizer),
            ReadList(Path.Combine(directory, "full-exclude.txt"), normalizer),
            ReadList(Path.Combine(directory, "full-include.txt"), normalizer),
            ReadList(Path.Combine(directory, "blocklist.txt"), normalizer));
        var contradictions = lists.CoreInclude.Where(w => lists.CoreExclude.Contains(w) || lists.Blocklist.Contains(w) || lists.FullExclude.Contains(w))
            .Concat(lists.FullInclude.Where(lists.FullExclude.Contains))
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
