namespace Zarvik.Core.Words;

/// <summary>
/// Today's secret words: drawn at random from the core list of the language and length, no word twice
/// in one cycle through the list, and never with the first letter of the previous secret word, whatever
/// its language and length. A list without a usable word still gives an answer: the rules are relaxed,
/// and a list with no word of the length at all gives the empty string.
/// </summary>
public sealed class SecretWordDraw(ICoreWordLists lists, IDrawRandom random) : ISecretWordSource
{
    /// <summary>Tries a draw makes beyond the words left in its cycle before the cycle starts afresh.</summary>
    private const int ExtraTries = 100;

    private readonly Dictionary<(int Language, int Length), DrawHistory> histories = [];

    /// <summary>The last secret word given out; its first letter is the one the next word must not start with.</summary>
    public string Last { get; set; } = " ";

    /// <summary>Every game draws from the same cycles: the draw keeps no game of its own.</summary>
    public ISecretWords BeginGame(int language) => new GameWords(this, language);

    /// <summary>The words given out in the current cycle of a language and length.</summary>
    public DrawHistory HistoryOf(int language, int length)
    {
        if (!histories.TryGetValue((language, length), out var history))
        {
            history = new DrawHistory();
            histories.Add((language, length), history);
        }

        return history;
    }

    /// <summary>Whether the list holds a word of the length at all: without one, nothing can be drawn from it.</summary>
    public static bool HoldsWordOfLength(IReadOnlyList<string> core, int length)
    {
        foreach (var word in core)
        {
            if (word.Length == length)
            {
                return true;
            }
        }

        return false;
    }

    public string Draw(int length, int language)
    {
        var core = lists.CoreWords(language, length);
        if (!HoldsWordOfLength(core, length))
        {
            return "";
        }

        var history = HistoryOf(language, length);
        var size = core.Count;
        var a = history.Count;
        if (a >= size)
        {
            history.Clear();
            a = 0;
        }

        var restarted = false;
        var tries = 0;
        while (true)
        {
            var candidate = core[random.NextIndex(size)];
            tries++;
            if (tries > size - a + ExtraTries)
            {
                if (restarted)
                {
                    // Even a fresh cycle found nothing: no word of the list fits the first-letter rule by chance.
                    return Give(FallbackWord(core, length), history);
                }

                history.Clear();
                a = 0;
                tries = 0;
                restarted = true;
            }

            if (IsAcceptable(candidate, length, history))
            {
                return Give(candidate, history);
            }
        }
    }

    /// <summary>Gives the word out: it joins its cycle's history and is the last word.</summary>
    public string Give(string word, DrawHistory history)
    {
        history.Add(word);
        Last = word;
        return word;
    }

    private bool IsAcceptable(string candidate, int length, DrawHistory given) =>
        candidate.Length == length && !given.Contains(candidate) && (Last.Length == 0 || candidate[0] != Last[0]);

    /// <summary>The first word of the length from a random place on that differs in its first letter from the last one, else any word of the length.</summary>
    private string FallbackWord(IReadOnlyList<string> core, int length)
    {
        var start = random.NextStart(core.Count);
        string? anyOfLength = null;
        for (var i = 0; i < core.Count; i++)
        {
            var word = core[(start + i) % core.Count];
            if (word.Length != length)
            {
                continue;
            }

            if (Last.Length == 0 || word[0] != Last[0])
            {
                return word;
            }

            anyOfLength ??= word;
        }

        return anyOfLength!;
    }

    private sealed class GameWords(SecretWordDraw draw, int language) : ISecretWords
    {
        public string Next(int length) => draw.Draw(length, language);
    }
}
