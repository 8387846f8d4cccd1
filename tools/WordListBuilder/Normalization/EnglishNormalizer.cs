namespace Zarvik.WordListBuilder.Normalization;

/// <summary>English: a to z only; accented spellings (café) are dropped, their plain spelling is listed anyway.</summary>
internal sealed class EnglishNormalizer : IWordNormalizer
{
    public string? Normalize(string raw)
    {
        var word = InvariantCasing.ToLower(raw.Trim());
        return LetterSet.Latin.ContainsAll(word) ? word : null;
    }

    public bool IsLowerCaseEntry(string raw) => InvariantCasing.IsLowerCaseEntry(raw);

    public bool IsNativeSpelling(string word) => true;
}
