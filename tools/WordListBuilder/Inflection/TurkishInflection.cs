using System.Text;

namespace Zarvik.WordListBuilder.Inflection;

/// <summary>
/// Turkish: chains of the noun's endings (plural, possessive, case, the copula and the common derivations
/// -lik, -li, -siz, -ce, -cik, -si), each in the form that vowel harmony, the buffer letters and the
/// hardening of d and c after a voiceless consonant give (puşt + u + n + a → puştuna).
/// </summary>
internal sealed class TurkishInflection : IInflection
{
    // A: a or e; I: ı, i, u or ü; D: d or t; C: c or ç. A letter in parentheses is a buffer consonant
    // used after a vowel, or a vowel used after a consonant.
    private static readonly string[] Endings =
    [
        "lAr", "(I)m", "(I)n", "(s)I", "(I)mIz", "(I)nIz", "lArI",
        "(y)I", "(y)A", "DA", "DAn", "(n)In", "(y)lA", "nI", "nA", "nDA", "nDAn",
        "(y)Im", "sIn", "(y)Iz", "DIr", "(y)DI", "(y)sA", "(y)mIş",
        "lIk", "lI", "sIz", "CA", "CIk", "sI", "lAş",
    ];

    private const int MaxEndings = 4;
    private const string Vowels = "aeıioöuü";
    private const string Voiceless = "çfhkpsşt";

    public IEnumerable<string> FormsOf(string word, int maxLength)
    {
        var forms = new HashSet<string>(StringComparer.Ordinal);
        var stems = new List<string> { word };
        if (Softened(word) is { } soft)
        {
            stems.Add(soft);
        }

        foreach (var stem in stems)
        {
            Extend(stem, stem == word, MaxEndings, maxLength, forms);
        }

        forms.Remove(word);
        return forms.Order(StringComparer.Ordinal);
    }

    private static void Extend(string form, bool hardStem, int endingsLeft, int maxLength, HashSet<string> forms)
    {
        if (endingsLeft == 0)
        {
            return;
        }

        foreach (var ending in Endings)
        {
            var next = Attach(form, ending);
            // A softened stem (kitab-) only stands before a vowel.
            if (next.Length > maxLength || (!hardStem && !Vowels.Contains(next[form.Length])))
            {
                continue;
            }

            if (forms.Add(next))
            {
                Extend(next, true, endingsLeft - 1, maxLength, forms);
            }
        }
    }

    private static string Attach(string form, string ending)
    {
        var afterVowel = Vowels.Contains(form[^1]);
        var text = new StringBuilder(form);
        for (var i = 0; i < ending.Length; i++)
        {
            if (ending[i] == '(')
            {
                var optional = ending[i + 1];
                var isVowel = optional is 'I' or 'A';
                if (isVowel != afterVowel)
                {
                    text.Append(Resolve(optional, text));
                }

                i += 2;
                continue;
            }

            text.Append(Resolve(ending[i], text));
        }

        return text.ToString();
    }

    private static char Resolve(char letter, StringBuilder before)
    {
        var lastVowel = LastVowel(before);
        var back = lastVowel is 'a' or 'ı' or 'o' or 'u';
        var round = lastVowel is 'o' or 'u' or 'ö' or 'ü';
        var voiceless = Voiceless.Contains(before[^1]);
        return letter switch
        {
            'A' => back ? 'a' : 'e',
            'I' => (back, round) switch { (true, true) => 'u', (true, false) => 'ı', (false, true) => 'ü', _ => 'i' },
            'D' => voiceless ? 't' : 'd',
            'C' => voiceless ? 'ç' : 'c',
            _ => letter,
        };
    }

    private static char LastVowel(StringBuilder text)
    {
        for (var i = text.Length - 1; i >= 0; i--)
        {
            if (Vowels.Contains(text[i]))
            {
                return text[i];
            }
        }

        return 'e';
    }

    /// <summary>A final p, ç, t or k of a longer word softens before a vowel (kitap → kitabı).</summary>
    private static string? Softened(string word) => word[^1] switch
    {
        'p' => word[..^1] + "b",
        'ç' => word[..^1] + "c",
        't' => word[..^1] + "d",
        'k' => word[..^1] + "ğ",
        _ => null,
    };
}
