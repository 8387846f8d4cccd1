using Zarvik.Core.Languages;
using Zarvik.Core.Words;
using Zarvik.Platform;

namespace Zarvik.Words;

/// <summary>
/// One language's eight word lists, read and split: the full lists as word sets and the core lists in
/// file order, one of each per word length, and how many words of each list the language's keyboard
/// cannot type (left out). Made by whoever reads them, on whichever thread.
/// </summary>
public sealed class LanguageLists
{
    private LanguageLists(int lengths)
    {
        Full = new WordSet[lengths];
        Core = new List<string>[lengths];
    }

    /// <summary>[length − shortest]: what counts as a word.</summary>
    public WordSet[] Full { get; }

    /// <summary>[length − shortest]: where secret words come from.</summary>
    public List<string>[] Core { get; }

    /// <summary>The lists that had words the keyboard cannot type, with how many were left out.</summary>
    public List<(string List, int Dropped)> Untypeable { get; } = [];

    /// <summary>The text of the list read last.</summary>
    public string? LastText { get; private set; }

    /// <summary>Reads the lists from the resources; a missing resource leaves its list empty.</summary>
    public static LanguageLists Read(LanguageDefinition definition, ITextResources resources, int shortest, int lengths)
    {
        var lists = new LanguageLists(lengths);
        for (var slot = 0; slot < lengths; slot++)
        {
            var length = shortest + slot;
            var words = lists.Full[slot] = new WordSet();
            var name = definition.WordListName(length);
            var text = lists.LastText = resources.Load(name);
            if (text is not null)
            {
                words.EnsureCapacity((text.Length / (length + 1)) + 1);
                lists.Note(name, TextLines.AddTo(text, piece => words.Add(piece), keep: definition.IsTypeable));
            }

            var core = lists.Core[slot] = [];
            var coreName = definition.WordListName(length, core: true);
            text = lists.LastText = resources.Load(coreName);
            if (text is not null)
            {
                lists.Note(coreName, TextLines.AddTo(text, core, keep: definition.IsTypeable));
            }
        }

        return lists;
    }

    private void Note(string list, int dropped)
    {
        if (dropped > 0)
        {
            Untypeable.Add((list, dropped));
        }
    }
}
