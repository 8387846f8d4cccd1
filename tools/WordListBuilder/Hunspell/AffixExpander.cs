namespace Zarvik.WordListBuilder.Hunspell;

/// <summary>
/// Expands every stem of a dictionary with its single-step affix rules. Enough for dictionaries such as
/// the Turkish one, whose rules only append endings; others need hunspell's own tools.
/// </summary>
internal static class AffixExpander
{
    public static IEnumerable<string> Expand(IReadOnlyList<HunspellEntry> entries, AffixFile affixes)
    {
        if (affixes.Unsupported.Count > 0)
        {
            throw new NotSupportedException(
                $"The affix file uses {string.Join(", ", affixes.Unsupported.Order(StringComparer.Ordinal))}, which this expander does not implement.");
        }

        foreach (var entry in entries)
        {
            yield return entry.Stem;
            foreach (var flag in entry.Flags)
            {
                if (!affixes.Rules.TryGetValue(flag, out var rules))
                {
                    continue;
                }

                foreach (var rule in rules)
                {
                    var form = rule.Apply(entry.Stem);
                    if (form is not null)
                    {
                        yield return affixes.ApplyOutputConversions(form);
                    }
                }
            }
        }
    }
}
