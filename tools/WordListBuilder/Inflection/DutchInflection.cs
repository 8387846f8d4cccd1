namespace Zarvik.WordListBuilder.Inflection;

/// <summary>
/// Dutch nouns: the plural (-s after an unstressed -el, -em, -en, -er, -je or a vowel; otherwise -en, with the
/// closed syllable's spelling: mop → moppen, mongool → mongolen), the diminutives (-je, -tje, -pje, -etje)
/// with their plural, and the feminine -in. A verb built on a noun (kafferen) is a word of its own and is
/// listed by the review, since its forms look like other verbs' (negeren is no plural of neger).
/// </summary>
internal sealed class DutchInflection : IInflection
{
    public IEnumerable<string> FormsOf(string word, int maxLength)
    {
        var forms = new List<string>(Plurals(word));
        if (!word.EndsWith("je", StringComparison.Ordinal))
        {
            foreach (var diminutive in Diminutives(word))
            {
                forms.Add(diminutive);
                forms.Add(diminutive + "s");
            }

            forms.Add(word + "in");
            forms.Add(word + "innen");
        }

        return forms.Where(f => f.Length <= maxLength && f != word).Distinct(StringComparer.Ordinal);
    }

    private static IEnumerable<string> Plurals(string word)
    {
        if (TakesS(word))
        {
            yield return word + "s";
            yield break;
        }

        yield return ClosedStem(word) + "en";
    }

    /// <summary>Unstressed endings and vowels take -s; a final -e takes -s or -n.</summary>
    private static bool TakesS(string word) =>
        word.EndsWith("je", StringComparison.Ordinal) || IsVowel(word[^1])
        || (word.Length > 3 && word[^2] == 'e' && word[^1] is 'l' or 'm' or 'n' or 'r' && !IsVowel(word[^3]));

    /// <summary>The stem before a vowel ending: a short vowel's consonant doubles, a long vowel's second letter goes.</summary>
    private static string ClosedStem(string word)
    {
        var last = word[^1];
        if (word.Length < 3 || IsVowel(last))
        {
            return word;
        }

        var vowel = word[^2];
        var before = word[^3];
        if (IsVowel(vowel) && before == vowel)
        {
            return word[..^2] + last;
        }

        if (IsVowel(vowel) && !IsVowel(before))
        {
            return word + last;
        }

        return word;
    }

    private static IEnumerable<string> Diminutives(string word)
    {
        yield return word + "je";
        yield return word + "tje";
        yield return word + "pje";
        yield return ClosedStem(word) + "etje";
    }

    private static bool IsVowel(char c) => c is 'a' or 'e' or 'i' or 'o' or 'u' or 'y';
}
