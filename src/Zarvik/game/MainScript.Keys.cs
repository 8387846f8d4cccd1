using Zarvik.Core.Rounds;
using Zarvik.Keyboard;

namespace Zarvik.Game;

public sealed partial class MainScript
{
    /// <summary>A new word: every key untouched, then the letters the board shows green.</summary>
    private void ResetLetterKeys()
    {
        itsKeyboardScript?.ResetLetterStates();
        ShowKeyboardMarks();
    }

    /// <summary>The keys show what the word taught of their letters: in place, elsewhere in the word, or not in it.</summary>
    private void ShowKeyboardMarks()
    {
        foreach (var (letter, mark) in Round.Board.KeyboardMarks)
        {
            MarkLetterKey(letter, mark switch
            {
                LetterMark.Correct => LetterState.Green,
                LetterMark.Present => LetterState.Yellow,
                LetterMark.Absent => LetterState.Absent,
                _ => LetterState.Untouched,
            });
        }
    }

    private void MarkLetterKey(char letter, LetterState state) => itsKeyboardScript?.MarkLetter(letter, state);
}
