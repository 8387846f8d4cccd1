using System.Globalization;
using System.Text;

namespace Zarvik.WordListBuilder.Normalization;

/// <summary>Dutch: a to z; the ligature ĳ becomes the two letters ij, accents are dropped (ideeën → ideeen).</summary>
internal sealed class DutchNormalizer : IWordNormalizer
{
    public string? Normalize(string raw)
    {
        var word = Marks.Strip(Lower(raw.Trim()).Replace("\u0133", "ij", StringComparison.Ordinal));
        return LetterSet.Latin.ContainsAll(word) ? word : null;
    }

    public bool IsLowerCaseEntry(string raw)
    {
        var entry = raw.Trim().Normalize(NormalizationForm.FormC);
        return entry == Lower(entry);
    }

    public bool IsCoreSpelling(string word) => true;

    private static string Lower(string text) => text.Normalize(NormalizationForm.FormC).ToLower(CultureInfo.InvariantCulture);
}
