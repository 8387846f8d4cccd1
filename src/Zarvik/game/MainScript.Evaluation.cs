using Zarvik.Core.Languages;
using Zarvik.Prefs;
using Zarvik.Words;

namespace Zarvik.Game;

public sealed partial class MainScript
{
    private readonly bool[] greenMarks = new bool[nWordLengthMax];
    private readonly bool[] yellowMarks = new bool[nWordLengthMax];

    public string SpecialToUpper(string text) => LanguageCasing.ToUpper(text, nLanguage);

    public string SpecialToLower(string text) => LanguageCasing.ToLower(text, nLanguage);

    /// <summary>Submits the text of the input field as a guess, when it has the word's length.</summary>
    public void ClickOkButton()
    {
        if (itsInputField is null || itsInputField.Text.Length != nWordLength)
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
    /// Judges <see cref="strInput"/>: spends the next row, colours it (or turns it red when it is no
    /// word or the time ran out), and solves, moves on or loses the word.
    /// </summary>
    public void Compare()
    {
        if (strInput.Length != strWord.Length)
        {
            return;
        }

        SetTimeFill(1);
        nCompareCount++;
        if (nCompareCount > nCompareLimit)
        {
            return;
        }

        Tally.GuessMade();
        var row = nCompareCount - 1;
        var timedOut = bFromTimeIsUp;
        var isWord = itsDictionaryScript?.CheckWord(SpecialToLower(strInput), nWordLength, nLanguage) ?? false;
        var n = Math.Min(nWordLength, strWord.Length);
        var red = !isWord || timedOut;
        if (red)
        {
            if (!timedOut || nCompareCount < nCompareLimit)
            {
                PlaySound(acReject);
            }

            for (var i = 0; i < n; i++)
            {
                SetTile((row * nWordLength) + i, GuessLetter(i), ColorRed);
            }
        }
        else
        {
            MarkRow(row, n);
        }

        ShowJudgement(row, isWord, timedOut);
        if (timedOut)
        {
            AnnounceRefusal(Spoken(SpokenTexts.TimesUp));
        }
        else if (!isWord)
        {
            AnnounceRefusal(Text(TextRow.NotAWord));
        }
        else
        {
            AnnounceMarks(n);
        }

        if (!timedOut && strInput == strWord)
        {
            var before = nScore;
            Solved(red);
            CelebrateSolved(row, nScore - before);
            AnnounceSolved(nScore - before);
        }
        else
        {
            NotSolved(red, timedOut);
        }
    }

    /// <summary>The achievement rules after a solved word; their own file supplies them.</summary>
    partial void GameServicesCorrectWordOperations();

    private void MarkRow(int row, int n)
    {
        GuessMarks.Mark(strInput.AsSpan(0, n), strWord.AsSpan(0, n), greenMarks, yellowMarks);
        var allKnown = true;
        for (var i = 0; i < n; i++)
        {
            if (greenMarks[i])
            {
                bpMatchGeneral[i] = true;
            }
        }

        for (var i = 0; i < nWordLength; i++)
        {
            allKnown &= bpMatchGeneral[i];
        }

        if (allKnown && strInput != strWord)
        {
            bHintUsage = false;
        }

        MarkGuessKeys(n);
        for (var i = 0; i < n; i++)
        {
            var index = (row * nWordLength) + i;
            SetTileText(index, GuessLetter(i));
            if (strInput[i] == strWord[i])
            {
                SetTileTint(index, ColorGreen);
            }
            else if (yellowMarks[i])
            {
                SetTileTint(index, ColorYellow);
            }
        }
    }

    private void Solved(bool red)
    {
        if (!red)
        {
            PlaySound(acSuccess);
        }

        bTimeValid = false;
        nScore += WordPoints.For(nWordLength, nCompareCount);
        SetScoreText();
        if (bInTutorial)
        {
            nCompareCount = nCompareLimit;
            return;
        }

        nWordSuccessCount++;
        if (nWordSuccessCount > nBorder && scrambled is not null)
        {
            scrambled.PutToPlayerPrefs(PrefKeys.nWordCountNew, SaturatingCount.After(scrambled.GetFromPlayerPrefs(PrefKeys.nWordCountNew)));
        }

        Tally.WordSolved(nCompareCount, counted: nWordSuccessCount > nBorder);
        GameServicesCorrectWordOperations();
        nCompareCount = nCompareLimit;
        CorrectWord(1);
    }

    private void NotSolved(bool red, bool timedOut)
    {
        bFromTimeIsUp = false;
        if (nCompareCount < nCompareLimit)
        {
            if (!red)
            {
                PlaySound(acProgress);
            }

            bTimeValid = true;
            ShowKnownLetters(nCompareCount);
            return;
        }

        bTimeValid = false;
        SetTimeFill(1);
        if (!red)
        {
            PlaySound(acFail);
        }

        if (itsTextCevap is not null)
        {
            itsTextCevap.Text = strWord;
        }

        AnnounceLost();

        FinishGame(0.7f, timedOut);
    }

    private string GuessLetter(int i) => i < strInput.Length ? Letters.Of(strInput[i]) : ".";
}
