using System.Text.RegularExpressions;

namespace Zarvik.WordListBuilder.Hunspell;

/// <summary>One SFX or PFX line of an .aff file.</summary>
internal sealed record AffixRule(bool IsSuffix, string Strip, string Append, Regex? Condition, bool HasContinuation)
{
    /// <summary>The form this rule makes of a stem, or null when the stem does not meet the rule's condition.</summary>
    public string? Apply(string stem)
    {
        if (Condition is not null && !Condition.IsMatch(stem))
        {
            return null;
        }

        if (IsSuffix)
        {
            return stem.EndsWith(Strip, StringComparison.Ordinal) ? stem[..^Strip.Length] + Append : null;
        }

        return stem.StartsWith(Strip, StringComparison.Ordinal) ? Append + stem[Strip.Length..] : null;
    }
}
