namespace Zarvik.Core.Words;

/// <summary>Whether a word counts as a word: the full word list of its language and length holds it.</summary>
public interface IWordCheck
{
    /// <param name="word">In lower case, as the language writes it.</param>
    bool IsWord(string word, int length, int language);
}
