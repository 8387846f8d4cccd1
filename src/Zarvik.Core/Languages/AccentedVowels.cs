using System.Text;

namespace Zarvik.Core.Languages;

/// <summary>
/// Vowels with an acute, grave or circumflex accent or a diaeresis (á, è, î, ö ...), as a physical
/// keyboard of another language types them. Other marks (the tilde of ñ, the cedilla of ç, the breve
/// of ğ) make letters of their own, so they are no accent here.
/// </summary>
public static class AccentedVowels
{
    private const string Vowels = "aeiouAEIOU";

    private const string Marks = "\u0300\u0301\u0302\u0308";

    /// <summary>The vowel without its accent; null for any other character.</summary>
    public static char? Plain(char c)
    {
        var parts = c.ToString().Normalize(NormalizationForm.FormD);
        return parts.Length == 2 && Vowels.Contains(parts[0]) && Marks.Contains(parts[1]) ? parts[0] : null;
    }
}
