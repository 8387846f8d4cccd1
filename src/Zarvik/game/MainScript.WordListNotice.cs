using Zarvik.Core.Languages;
using Zarvik.Words;

namespace Zarvik.Game;

/// <summary>
/// A core word list with no word of the length in play: a notice over the board names the list, in the
/// box that announces lengths between words, and stays while no word can be drawn.
/// </summary>
public sealed partial class MainScript
{
    private bool unusableWordList;

    /// <summary>The notice, shown once the board has settled for the word that could not be drawn.</summary>
    private void ShowUnusableWordListNotice()
    {
        if (!unusableWordList || itsTextNextLength is not { } label)
        {
            return;
        }

        var list = TextResourceNames.WordList(nLanguage, nWordLength, core: true) + ".txt";
        label.Text = Text(TextRow.UnusableWordList).Replace("{list}", list, StringComparison.Ordinal);
        NextLengthBox?.SetActive(true);
        Engine.Accessibility.Announce(label.Text);
    }
}
