using System.Globalization;
using System.Text;

namespace Zarvik.WordListBuilder.Normalization;

/// <summary>Spanish: a to z and ñ; accents and the diaeresis go from the vowels (canción → cancion).</summary>
internal sealed class SpanishNormalizer : IWordNormalizer
{
    private static readonly LetterSet Letters = new("abcdefghijklmnñopqrstuvwxyz");

    public string? Normalize(string raw)
    {
        var word = Marks.Fold(Lower(raw.Trim()), "áéíóúü", "aeiouu");
        return Letters.ContainsAll(word) ? word : null;
    }

    public bool IsLowerCaseEntry(string raw)
    {
        var entry = raw.Trim().Normalize(NormalizationForm.FormC);
        return entry == Lower(entry);
    }

    public bool IsCoreSpelling(string word) => true;

    private static string Lower(string text) => text.Normalize(NormalizationForm.FormC).ToLower(CultureInfo.InvariantCulture);
}
