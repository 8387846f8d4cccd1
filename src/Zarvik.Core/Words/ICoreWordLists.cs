namespace Zarvik.Core.Words;

/// <summary>The core word lists, where secret words come from (the full lists only decide what counts as a word).</summary>
public interface ICoreWordLists
{
    /// <summary>The core list of a language and length in its order; empty when there is none.</summary>
    IReadOnlyList<string> CoreWords(int language, int length);
}
