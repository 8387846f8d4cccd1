/*
 * Loads one language's review list from the test output directory into a set that compares words
 * ordinally.
 */
namespace Zarvik.Tests.Content;

/// <summary>The word-list builder's review lists, copied beside the tests: one word per line, "#" starts a comment.</summary>
internal static class ReviewDecisions
{
    private static readonly string[] Codes = ["en", "tr", "es", "nl"];

    public static HashSet<string> Read(int language, string list)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "review", Codes[language], list);
        var words = new HashSet<string>(StringComparer.Ordinal);
        // A missing file gives an empty set, so a caller that depends on the list must check its
        // count.
        if (!File.Exists(path))
        {
            return words;
        }

        foreach (var line in File.ReadLines(path))
        {
            var hash = line.IndexOf('#', StringComparison.Ordinal);
            // A line "foo bar # note" adds foo and bar; a blank or comment-only line adds nothing.
            words.UnionWith((hash < 0 ? line : line[..hash]).Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        }

        return words;
    }
}
