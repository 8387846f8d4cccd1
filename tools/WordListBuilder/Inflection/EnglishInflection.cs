namespace Zarvik.WordListBuilder.Inflection;

/// <summary>
/// English: the plural of a noun (-s, -es after a hissing sound or o, -ies after a consonant and y, -zzes),
/// and the other way, the stems a regular -s, -ed or -ing form would come from.
/// </summary>
internal sealed class EnglishInflection : IInflection
{
    public IEnumerable<string> FormsOf(string word, int maxLength)
    {
        var forms = new List<string> { word + "s" };
        if (word.EndsWith('s') || word.EndsWith('x') || word.EndsWith('z') || word.EndsWith("ch", StringComparison.Ordinal)
            || word.EndsWith("sh", StringComparison.Ordinal) || word.EndsWith('o'))
        {
            forms.Add(word + "es");
        }

        if (word.EndsWith('z'))
        {
            forms.Add(word + "zes");
        }

        if (word.Length > 1 && word.EndsWith('y') && !IsVowel(word[^2]))
        {
            forms.Add(word[..^1] + "ies");
        }

        return forms.Where(f => f.Length <= maxLength);
    }

    /// <summary>The stems an English word would come from if it were a regular -s, -ed or -ing form.</summary>
    public static IEnumerable<string> BasesOf(string word)
    {
        var bases = new List<string>();
        if (word.EndsWith('s') && !word.EndsWith("ss", StringComparison.Ordinal))
        {
            bases.Add(word[..^1]);
            if (word.EndsWith("es", StringComparison.Ordinal))
            {
                bases.Add(word[..^2]);
            }

            if (word.EndsWith("ies", StringComparison.Ordinal))
            {
                bases.Add(word[..^3] + "y");
            }
        }

        if (word.EndsWith("ed", StringComparison.Ordinal) && !word.EndsWith("eed", StringComparison.Ordinal))
        {
            bases.Add(word[..^2]);
            bases.Add(word[..^1]);
            if (word.Length > 4 && word[^3] == word[^4])
            {
                bases.Add(word[..^3]);
            }

            if (word.EndsWith("ied", StringComparison.Ordinal))
            {
                bases.Add(word[..^3] + "y");
            }
        }

        if (word.EndsWith("ing", StringComparison.Ordinal))
        {
            bases.Add(word[..^3]);
            bases.Add(word[..^3] + "e");
            if (word.Length > 5 && word[^4] == word[^5])
            {
                bases.Add(word[..^4]);
            }
        }

        return bases.Where(b => b.Length >= 3);
    }

    private static bool IsVowel(char c) => c is 'a' or 'e' or 'i' or 'o' or 'u';
}
