namespace Zarvik.Core.Rounds;

/// <summary>
/// Marks a guess against the secret word: green where the letters agree, then, word letter by word
/// letter from the left, yellow on the leftmost unmarked guess letter that matches it elsewhere.
/// Each word letter marks at most one guess letter, and green wins over yellow.
/// </summary>
public static class GuessMarks
{
    public static void Mark(ReadOnlySpan<char> guess, ReadOnlySpan<char> word, Span<bool> green, Span<bool> yellow)
    {
        var n = word.Length;
        for (var i = 0; i < n; i++)
        {
            green[i] = guess[i] == word[i];
            yellow[i] = false;
        }

        for (var j = 0; j < n; j++)
        {
            if (green[j])
            {
                continue;
            }

            for (var k = 0; k < n; k++)
            {
                if (k != j && guess[k] == word[j] && !yellow[k] && !green[k])
                {
                    yellow[k] = true;
                    break;
                }
            }
        }
    }
}
