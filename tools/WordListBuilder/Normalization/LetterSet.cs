/*
 * Tests whether a word consists wholly of one keyboard's letters, the last check in each
 * normalizer; it is case-sensitive, and an empty word fails.
 */
namespace Zarvik.WordListBuilder.Normalization;

/// <summary>The letters a keyboard can type.</summary>
internal sealed class LetterSet
{
    private readonly HashSet<char> letters;

    public LetterSet(string letters)
    {
        this.letters = [.. letters];
    }

    public bool ContainsAll(string word) => word.Length > 0 && word.All(letters.Contains);

    public static LetterSet Latin { get; } = new("abcdefghijklmnopqrstuvwxyz");
}
