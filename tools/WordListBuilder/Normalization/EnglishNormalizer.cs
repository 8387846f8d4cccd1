using System.Globalization;
using System.Text;

namespace Zarvik.WordListBuilder.Normalization;

/// <summary>English: a to z only; accented spellings (café) are dropped, their plain spelling is listed anyway.</summary>
internal sealed class EnglishNormalizer : IWordNormalizer
{
    public string? Normalize(string raw)
    {
        var word = Lower(raw.Trim());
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
