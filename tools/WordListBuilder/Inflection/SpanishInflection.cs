namespace Zarvik.WordListBuilder.Inflection;

/// <summary>
/// Spanish nouns and adjectives: the plural (-s after a vowel, -es after a consonant, z → ces) and the
/// diminutive, augmentative and pejorative endings with their plurals (marica → mariquita, maricón →
/// mariconazo). The gender is not changed: a feminine is its own word (bollera is a slur, bollero a baker).
/// </summary>
internal sealed class SpanishInflection : IInflection
{
    private static readonly string[] Endings = ["ito", "ita", "illo", "illa", "ico", "ica", "azo", "aza", "on", "ona", "ote", "ota", "ucho", "ucha", "ete", "eta"];

    public IEnumerable<string> FormsOf(string word, int maxLength)
    {
        var forms = new List<string> { Plural(word) };
        var endsInVowel = IsVowel(word[^1]);
        var stem = endsInVowel ? word[..^1] : word;
        foreach (var ending in endsInVowel ? Endings : [.. Endings, "cito", "cita"])
        {
            var derived = Join(stem, ending);
            forms.Add(derived);
            forms.Add(Plural(derived));
        }

        return forms.Where(f => f.Length <= maxLength && f != word).Distinct(StringComparer.Ordinal);
    }

    private static string Plural(string word) =>
        IsVowel(word[^1]) ? word + "s" : word.EndsWith('z') ? word[..^1] + "ces" : word + "es";

    /// <summary>Keeps the sound of the stem's last consonant before e and i (marica → mariquita, lago → laguito).</summary>
    private static string Join(string stem, string ending)
    {
        if (ending[0] is 'e' or 'i')
        {
            if (stem.EndsWith('c'))
            {
                return stem[..^1] + "qu" + ending;
            }

            if (stem.EndsWith('g'))
            {
                return stem + "u" + ending;
            }

            if (stem.EndsWith('z'))
            {
                return stem[..^1] + "c" + ending;
            }
        }

        return stem + ending;
    }

    private static bool IsVowel(char c) => c is 'a' or 'e' or 'i' or 'o' or 'u';
}
