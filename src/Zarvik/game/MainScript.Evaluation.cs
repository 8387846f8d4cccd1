using Zarvik.Core.Languages;
using Zarvik.Core.Rounds;
using Zarvik.Prefs;

namespace Zarvik.Game;

public sealed partial class MainScript
{
    public string SpecialToUpper(string text) => LanguageCasing.ToUpper(text, nLanguage);

    public string SpecialToLower(string text) => LanguageCasing.ToLower(text, nLanguage);

    /// <summary>Submits the text of the input field as a guess, when it has the word's length.</summary>
    public void ClickOkButton()
    {
        // While a ranked guess awaits its marks, the next one stays typed.
        if (itsInputField is null || itsInputField.Text.Length != nWordLength || Ranked is { Awaiting: true })
        {
            return;
        }

        strInput = itsInputField.Text;
        Compare();
        if (itsInputField.Text.Length != 0)
        {
            itsInputField.Text = "";
        }
    }

    /// <summary>
    /// Judges <see cref="strInput"/> on the round's board: it spends the next row, which turns red when it
    /// is no word or the time ran out, and solves, moves on or loses the word; the scene follows.
    /// </summary>
    public void Compare()
    {
        if (strInput.Length != strWord.Length)
        {
            return;
        }

        FollowContractFields();
        if (Ranked is { } ranked)
        {
            SendRanked(ranked);
            return;
        }

        Judged(Round.Guess(strInput));
    }

    /// <summary>The achievement rules after a solved word; their own file supplies them.</summary>
    partial void GameServicesCorrectWordOperations(int guesses);

    /// <summary>The board judged a guess: the row, the keyboard, the sounds and what comes next follow.</summary>
    private void Judged(GuessResult result)
    {
        MirrorRound();
        if (!result.Counted)
        {
            return;
        }

        Tally.GuessMade();
        var row = result.Row;
        if (result.Rejected)
        {
            if (!result.TimedOut || row + 1 < nCompareLimit)
            {
                PlaySound(acReject);
            }
        }
        else
        {
            ShowKeyboardMarks();
        }

        ShowSpentRow(row);
        ShowJudgement(row, result.IsWord, result.TimedOut);
        AnnounceJudgement(result);
        if (result.Solved)
        {
            Solved(result);
            CelebrateSolved(row, result.Points);
            AnnounceSolved(result.Points);
        }
        else
        {
            NotSolved(result);
        }
    }

    /// <summary>A spent row's letters, and its tints: red for no word or out of time, green and yellow for marks.</summary>
    private void ShowSpentRow(int row)
    {
        var spent = Round.Board.Rows[row];
        var n = Math.Min(nWordLength, strWord.Length);
        var red = spent.State is RowState.NotAWord or RowState.TimedOut;
        for (var i = 0; i < n; i++)
        {
            var index = (row * nWordLength) + i;
            SetTileText(index, Letters.Of(spent.LetterAt(i)));
            var mark = spent.Marks[i];
            if (red || mark is LetterMark.Correct or LetterMark.Present)
            {
                SetTileTint(index, red ? ColorRed : mark == LetterMark.Correct ? ColorGreen : ColorYellow);
            }
        }
    }

    private void Solved(GuessResult result)
    {
        if (!result.Rejected)
        {
            PlaySound(acSuccess);
        }

        SetScoreText();
        if (bInTutorial)
        {
            return;
        }

        var guesses = result.Row + 1;
        if (Round.PastWarmUp && scrambled is not null)
        {
            scrambled.PutToPlayerPrefs(PrefKeys.nWordCountNew, SaturatingCount.After(scrambled.GetFromPlayerPrefs(PrefKeys.nWordCountNew)));
        }

        Tally.WordSolved(guesses, counted: Round.PastWarmUp);
        GameServicesCorrectWordOperations(guesses);
        CorrectWord(1);
    }

    private void NotSolved(GuessResult result)
    {
        if (!result.Lost)
        {
            if (!result.Rejected)
            {
                PlaySound(acProgress);
            }

            ShowKnownLetters(nCompareCount);
            return;
        }

        if (!result.Rejected)
        {
            PlaySound(acFail);
        }

        if (itsTextCevap is not null)
        {
            // The service never tells a ranked word that was not found.
            itsTextCevap.Text = Round.JudgedElsewhere ? "" : strWord;
        }

        AnnounceLost();

        FinishGame(0.7f, result.TimedOut);
    }
}
