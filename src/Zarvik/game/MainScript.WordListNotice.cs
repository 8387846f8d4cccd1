using Zarvik.Core.Languages;
using Zarvik.Words;

namespace Zarvik.Game;

/// <summary>A core word list with no word of the length in play: the board says which list, until another word begins.</summary>
public sealed partial class MainScript
{
    private bool unusableWordListShown;

    private void NoticeUnusableWordList()
    {
        unusableWordListShown = true;
        var list = TextResourceNames.WordList(nLanguage, nWordLength, core: true) + ".txt";
        itsBoardMessage?.ShowStanding(Text(TextRow.UnusableWordList).Replace("{list}", list, StringComparison.Ordinal));
    }

    /// <summary>A word could be drawn again: the notice goes.</summary>
    private void ClearUnusableWordListNotice()
    {
        if (unusableWordListShown)
        {
            unusableWordListShown = false;
            itsBoardMessage?.Hide();
        }
    }
}
