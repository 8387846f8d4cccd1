namespace Zarvik.WordListBuilder.Normalization;

/// <summary>Dutch: a to z; the ligature ĳ becomes the two letters ij, accents are dropped (ideeën → ideeen).</summary>
internal sealed class DutchNormalizer : IWordNormalizer
{
    public string? Normalize(string raw)
    {
        var word = Marks.Strip(InvariantCasing.ToLower(raw.Trim()).Replace("\u0133", "ij", StringComparison.Ordinal));
        return LetterSet.Latin.ContainsAll(word) ? word : null;
    }

    public bool IsLowerCaseEntry(string raw) => InvariantCasing.IsLowerCaseEntry(raw);

    public bool IsNativeSpelling(string word) => true;
}
