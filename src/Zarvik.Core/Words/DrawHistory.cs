namespace Zarvik.Core.Words;

/// <summary>The secret words a draw gave out in the current cycle through one core list, oldest first.</summary>
public sealed class DrawHistory : IReadOnlyList<string>
{
    private readonly List<string> words = [];

    /// <summary>The same words, for fast membership tests near the end of a cycle.</summary>
    private readonly HashSet<string> index = new(StringComparer.Ordinal);

    public int Count => words.Count;

    public string this[int index] => words[index];

    public bool Contains(string word) => index.Contains(word);

    public void Add(string word)
    {
        words.Add(word);
        index.Add(word);
    }

    public void Clear()
    {
        words.Clear();
        index.Clear();
    }

    public IEnumerator<string> GetEnumerator() => words.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
