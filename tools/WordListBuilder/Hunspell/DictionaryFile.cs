/*
 * Turns each line of a .dic file into a stem and a list of flags. SplitAtFlags separates the two,
 * then ParseFlags cuts the flags by the affix file's mode, so that they match the keys of
 * AffixFile.Rules. Stems get their output conversions here, which is why AffixExpander can yield
 * them as they are.
 */
namespace Zarvik.WordListBuilder.Hunspell;

/// <summary>Reads the entries of a hunspell .dic file.</summary>
internal static class DictionaryFile
{
    public static IReadOnlyList<HunspellEntry> Read(string path, AffixFile affixes)
    {
        var entries = new List<HunspellEntry>();
        var first = true;
        foreach (var rawLine in File.ReadLines(path))
        {
            // The first line of a .dic file holds the entry count, not a word.
            if (first)
            {
                first = false;
                continue;
            }

            var line = rawLine.Split('\t')[0].Trim();
            if (line.Length == 0)
            {
                continue;
            }

            var (stem, flags) = SplitAtFlags(line);
            entries.Add(new HunspellEntry(affixes.ApplyOutputConversions(stem), ParseFlags(flags, affixes.FlagMode)));
        }

        return entries;
    }

    private static (string Stem, string Flags) SplitAtFlags(string line)
    {
        // A slash escaped as "\/" belongs to the stem.
        for (var i = 0; i < line.Length; i++)
        {
            // In "a\/b/Z" the first slash is escaped and skipped, so the stem is "a/b" and the
            // flags are "Z".
            if (line[i] == '/' && (i == 0 || line[i - 1] != '\\'))
            {
                var flags = line[(i + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                return (Unescape(line[..i]), flags.Length > 0 ? flags[0] : "");
            }
        }

        return (Unescape(line.Split(' ')[0]), "");
    }

    private static string Unescape(string stem) => stem.Replace("\\/", "/", StringComparison.Ordinal);

    private static IReadOnlyList<string> ParseFlags(string flags, FlagMode mode)
    {
        if (flags.Length == 0)
        {
            return [];
        }

        // "AaBb" gives "Aa" and "Bb" in long mode, but four flags in character mode; numeric flags
        // are separated by commas.
        return mode switch
        {
            FlagMode.Numeric => flags.Split(','),
            FlagMode.Long => Enumerable.Range(0, flags.Length / 2).Select(i => flags.Substring(i * 2, 2)).ToList(),
            _ => flags.Select(c => c.ToString()).ToList(),
        };
    }
}
