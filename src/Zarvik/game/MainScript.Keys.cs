using Zarvik.Core.Rounds;
using Zarvik.Keyboard;

namespace Zarvik.Game;

public sealed partial class MainScript
{
    /// <summary>A new word: every key untouched, then the letters the board shows green.</summary>
    private void ResetLetterKeys()
    {
        itsKeyboardScript?.ResetLetterStates();
        for (var i = 0; i < nWordLength && i < strWord.Length; i++)
        {
            if (bpMatchGeneral[i])
            {
                MarkLetterKey(strWord[i], LetterState.Green);
            }
        }
    }

    /// <summary>What a valid guess taught: its letters in place, elsewhere in the word, or not in it.</summary>
    private void MarkGuessKeys(BoardRow row)
    {
        for (var i = 0; i < row.Width && i < strWord.Length; i++)
        {
            var state = row.KeyMarks[i] switch
            {
                LetterMark.Correct => LetterState.Green,
                LetterMark.Present => LetterState.Yellow,
                _ => LetterState.Absent,
            };
            MarkLetterKey(row.LetterAt(i), state);
        }
    }

    private void MarkLetterKey(char letter, LetterState state) => itsKeyboardScript?.MarkLetter(letter, state);
}
