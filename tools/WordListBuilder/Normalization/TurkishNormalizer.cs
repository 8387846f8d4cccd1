using System.Text;

namespace Zarvik.WordListBuilder.Normalization;

/// <summary>Turkish: the Turkish Q keyboard's letters; circumflexes go (kâğıt → kağıt); q, w and x only outside the secret words.</summary>
internal sealed class TurkishNormalizer : IWordNormalizer
{
    private static readonly LetterSet Letters = new("abcçdefgğhıijklmnoöpqrsştuüvwxyz");

    public string? Normalize(string raw)
    {
        var word = Marks.Fold(TurkishCasing.ToLower(raw.Trim()), "âîû", "aiu");
        return Letters.ContainsAll(word) ? word : null;
    }

    public bool IsLowerCaseEntry(string raw)
    {
        var entry = raw.Trim().Normalize(NormalizationForm.FormC);
        return entry == TurkishCasing.ToLower(entry);
    }

    public bool IsNativeSpelling(string word) => !word.Any(c => c is 'q' or 'w' or 'x');
}
