/*
 * Parses an .aff file in one pass into the flag mode, the output conversions and the affix rules
 * grouped by flag. Features that single-step expansion can't handle are only noted in Unsupported;
 * AffixExpander.Expand throws on them, while a caller that needs just the stems can still use the
 * file. It has to be read before the .dic file, because DictionaryFile splits flags by FlagMode
 * and converts stems with ApplyOutputConversions.
 */
using System.Text.RegularExpressions;

namespace Zarvik.WordListBuilder.Hunspell;

/// <summary>The parts of a hunspell .aff file that word expansion needs.</summary>
internal sealed class AffixFile
{
    private static readonly HashSet<string> CompoundingKeys =
        ["COMPOUNDFLAG", "COMPOUNDRULE", "CIRCUMFIX", "NEEDAFFIX", "COMPOUNDBEGIN", "COMPOUNDEND", "COMPOUNDMIDDLE"];

    private AffixFile(FlagMode flagMode, IReadOnlyList<(string From, string To)> outputConversions,
        IReadOnlyDictionary<string, List<AffixRule>> rules, IReadOnlySet<string> unsupported)
    {
        FlagMode = flagMode;
        OutputConversions = outputConversions;
        Rules = rules;
        Unsupported = unsupported;
    }

    public FlagMode FlagMode { get; }

    public IReadOnlyList<(string From, string To)> OutputConversions { get; }

    public IReadOnlyDictionary<string, List<AffixRule>> Rules { get; }

    /// <summary>Features in the file that the simple expander does not implement.</summary>
    public IReadOnlySet<string> Unsupported { get; }

    public static AffixFile Read(string path)
    {
        var lines = File.ReadAllLines(path);
        var flagMode = FlagMode.Character;
        var conversions = new List<(string, string)>();
        var rules = new Dictionary<string, List<AffixRule>>(StringComparer.Ordinal);
        var unsupported = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < lines.Length; i++)
        {
            var parts = Fields(lines[i]);
            if (parts.Length == 0)
            {
                continue;
            }

            switch (parts[0])
            {
                case "FLAG" when parts.Length > 1:
                    flagMode = parts[1] switch
                    {
                        "num" => FlagMode.Numeric,
                        "long" => FlagMode.Long,
                        _ => FlagMode.Character,
                    };
                    break;
                // The OCONV line that opens the table carries only a count, so it has two fields
                // and falls through to the default case.
                case "OCONV" when parts.Length == 3:
                    conversions.Add((parts[1], parts[2]));
                    break;
                // Matches the header of a rule block, such as "SFX A Y 3": flag A, with three rule
                // lines to follow. Those lines are consumed here and don't reach the switch
                // themselves.
                case "SFX" or "PFX" when parts.Length == 4 && parts[2] is "Y" or "N":
                    var count = int.Parse(parts[3], System.Globalization.CultureInfo.InvariantCulture);
                    // A second block for the same flag extends the list of the first instead of
                    // replacing it.
                    var list = rules.TryGetValue(parts[1], out var existing) ? existing : rules[parts[1]] = [];
                    for (var j = 1; j <= count && i + j < lines.Length; j++)
                    {
                        list.Add(ParseRule(parts[0] == "SFX", Fields(lines[i + j])));
                    }

                    // Moves to the last rule line; the loop's own i++ then steps past it. With a
                    // header at index 10 and a count of 3, the rules are 11 to 13 and parsing goes
                    // on at 14.
                    i += count;
                    break;
                default:
                    if (CompoundingKeys.Contains(parts[0]))
                    {
                        unsupported.Add(parts[0]);
                    }

                    break;
            }
        }

        // A continuation class lets a built form take further affixes, which one pass over the
        // stem would miss.
        if (rules.Values.Any(list => list.Any(rule => rule.HasContinuation)))
        {
            unsupported.Add("continuation classes");
        }

        return new AffixFile(flagMode, conversions, rules, unsupported);
    }

    public string ApplyOutputConversions(string word)
    {
        // Conversions run in file order, each on the result of the one before, so their order can
        // change the outcome.
        foreach (var (from, to) in OutputConversions)
        {
            word = word.Replace(from, to, StringComparison.Ordinal);
        }

        return word;
    }

    private static AffixRule ParseRule(bool isSuffix, string[] fields)
    {
        if (fields.Length < 4)
        {
            throw new InvalidDataException($"Affix rule too short: {string.Join(' ', fields)}");
        }

        // A field of "0" stands for the empty string: nothing to strip here, nothing to append
        // below.
        var strip = fields[2] == "0" ? "" : fields[2];
        // "s/AB" appends "s" and marks the rule as having a continuation; the classes themselves
        // are not kept.
        var appendAndClasses = fields[3].Split('/', 2);
        var append = appendAndClasses[0] == "0" ? "" : appendAndClasses[0];
        var condition = fields.Length > 4 ? fields[4] : ".";
        // The condition is tied to the end of the stem where the affix goes: "[^y]" on a suffix
        // becomes "[^y]$". A lone "." becomes null, which AffixRule.Apply takes as no condition.
        Regex? regex = condition == "."
            ? null
            : new Regex(isSuffix ? condition + "$" : "^" + condition, RegexOptions.CultureInvariant);
        return new AffixRule(isSuffix, strip, append, regex, appendAndClasses.Length > 1);
    }

    private static string[] Fields(string line) =>
        line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
}
