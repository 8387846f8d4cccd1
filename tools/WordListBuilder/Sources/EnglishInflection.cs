/*
 * Guesses stems from spelling alone, without looking anything up, so a result may be no real word
 * and the caller has to check it against known ones. The word must be in lower case, and one
 * without a matching ending gives an empty sequence.
 */
namespace Zarvik.WordListBuilder.Sources;

/// <summary>The stems an English word would come from if it were a regular -s, -ed or -ing form.</summary>
internal static class EnglishInflection
{
    public static IEnumerable<string> BasesOf(string word)
    {
        var bases = new List<string>();
        if (word.EndsWith('s') && !word.EndsWith("ss", StringComparison.Ordinal))
        {
            bases.Add(word[..^1]);
            // Both readings are kept: "boxes" gives "boxe" and "box".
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
            // Undoes a doubled consonant: "stopped" gives "stopp", "stoppe" and here "stop".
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

        // Drops stems too short to be useful evidence: "used" gives "us", which goes, and "use",
        // which stays.
        return bases.Where(b => b.Length >= 3);
    }
}
