namespace Zarvik.WordListBuilder.Normalization;

/// <summary>Spanish: a to z and ñ; accents and the diaeresis go from the vowels (canción → cancion).</summary>
internal sealed class SpanishNormalizer : IWordNormalizer
{
    private static readonly LetterSet Letters = new("abcdefghijklmnñopqrstuvwxyz");

    public string? Normalize(string raw)
    {
        var word = Marks.Fold(InvariantCasing.ToLower(raw.Trim()), "áéíóúü", "aeiouu");
        return Letters.ContainsAll(word) ? word : null;
    }

    public bool IsLowerCaseEntry(string raw) => InvariantCasing.IsLowerCaseEntry(raw);

    public bool IsNativeSpelling(string word) => true;
}
