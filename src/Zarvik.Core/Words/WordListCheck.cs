namespace Zarvik.Core.Words;

/// <summary>The word check over full word lists held in memory, a compact set per language and length.</summary>
public sealed class WordListCheck : IWordCheck
{
    private readonly Dictionary<(int Language, int Length), WordSet> lists = [];

    /// <summary>Adds words of a language to its list of that length; words of another length never count.</summary>
    public WordListCheck Add(int language, int length, IEnumerable<string> words)
    {
        var set = ListOf(language, length);
        foreach (var word in words)
        {
            set.Add(word);
        }

        return this;
    }

    /// <summary>The list of a language and length, made empty on first use.</summary>
    public WordSet ListOf(int language, int length)
    {
        if (!lists.TryGetValue((language, length), out var set))
        {
            set = new WordSet();
            lists.Add((language, length), set);
        }

        return set;
    }

    public bool IsWord(string word, int length, int language) =>
        word.Length == length && WordLengths.IsPlayable(length) && lists.TryGetValue((language, length), out var set) && set.Contains(word);
}
