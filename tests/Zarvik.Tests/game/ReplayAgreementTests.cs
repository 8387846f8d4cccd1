using System.Globalization;
using System.Text;
using Zarvik.Core.Languages;
using Zarvik.Core.Replay;
using Zarvik.Core.Rounds;
using Zarvik.Core.Words;
using Zarvik.Game;

namespace Zarvik.Tests.Game;

/// <summary>
/// A server that replays a game from its inputs must reach what the game showed: the real game scene
/// is played through the keyboard and the clock, and the model's replay gets the same secret words,
/// word list and guesses at the same times.
/// </summary>
[Collection(GameSceneCollection.Name)]
public sealed class ReplayAgreementTests : IDisposable
{
    private static readonly string[] OtherWords = ["paper", "ample", "puppy"];

    /// <summary>
    /// The game clock as the test found it. The game plays minutes of game time here, and the float
    /// clock's steps coarsen as it grows; the tests after it measure short spans on it.
    /// </summary>
    private readonly float clockBefore = MainScript.fTime;

    /// <summary>The guesses of each word with the game seconds before each; an empty guess only lets the time run out.</summary>
    private static readonly (string Text, float Seconds)[][] Script =
    [
        // A warm-up word: a word, no word, a time-out, then solved on the last row.
        [("paper", 3), ("qqqqq", 2), ("ample", 61), ("apple", 4)],
        [("puppy", 1), ("apple", 30)],
        // A counted word, lost: a time-out in the middle and one on the last row.
        [("paper", 2), ("qqqqq", 60.5f), ("ample", 3), ("puppy", 50), ("", 61)],
    ];

    [Fact]
    public void TheReplayOfAGamesInputsReachesTheGamesRowsMarksPointsAndOutcome()
    {
        using var rig = new GameRig(wordLength: 5).Words(5, "apple", OtherWords).Start();
        var secrets = new List<string>();
        var guesses = new List<TimedGuess>();
        var shown = new List<string>();
        var scores = new List<string>();
        foreach (var word in Script)
        {
            secrets.Add(rig.Main.strWord);
            var last = MainScript.fTime;
            foreach (var (text, seconds) in word)
            {
                rig.GameSeconds(seconds);
                if (text.Length > 0)
                {
                    rig.Guess(text);
                }

                guesses.Add(new TimedGuess(LanguageCasing.ToUpper(text, 0), MainScript.fTime - last));
                last = MainScript.fTime;
            }

            shown.Add(ShownBoard(rig));
            scores.Add(rig.Main.ScoreText!.Text);
            while (rig.Main.nCompareCount != 0 && !MainScript.IsShown(rig.Main.itsPanelEndGame))
            {
                rig.Host.Frame();
            }
        }

        var check = new WordListCheck().Add(0, 5, OtherWords.Prepend("apple"));
        var replay = RoundReplay.Play(new SecretWordSequence(secrets), check, 0, 5, guesses);

        Assert.Equal(shown, replay.Words.Select(ReplayedBoard));
        var total = 0;
        Assert.Equal(scores, replay.Words.Select(w => (total += w.Points).ToString(CultureInfo.InvariantCulture)));
        Assert.Equal(rig.Main.nScore, replay.Score);
        Assert.Equal(rig.Main.nWordSuccessCount, replay.WordsSolved);
        Assert.Equal([WordOutcome.Solved, WordOutcome.Solved, WordOutcome.Lost], replay.Words.Select(w => w.Outcome));
        Assert.True(MainScript.IsShown(rig.Main.itsPanelEndGame));
        Assert.Equal(WordOutcome.Lost, replay.Outcome);
    }

    public void Dispose() => MainScript.fTime = clockBefore;

    /// <summary>Each row as the scene shows it: its letters, then per tile R red, T timed out, G green, Y yellow, - none.</summary>
    private static string ShownBoard(GameRig rig)
    {
        var board = new StringBuilder();
        for (var row = 0; row < rig.Main.nCompareLimit; row++)
        {
            board.Append(rig.Row(row)).Append(' ');
            for (var column = 0; column < rig.Main.nWordLength; column++)
            {
                var tint = rig.TileTint(row, column);
                board.Append(tint == MainScript.ColorRed ? 'R'
                    : tint == MainScript.ColorRed.WithAlpha(0) ? 'T'
                    : tint == MainScript.ColorGreen ? 'G'
                    : tint == MainScript.ColorYellow ? 'Y'
                    : '-');
            }

            board.Append('\n');
        }

        return board.ToString();
    }

    private static string ReplayedBoard(ReplayedWord word)
    {
        var board = new StringBuilder();
        foreach (var row in word.Rows)
        {
            board.Append(row.Letters).Append(' ');
            foreach (var mark in row.Marks)
            {
                board.Append(row.State switch
                {
                    RowState.NotAWord => 'R',
                    RowState.TimedOut => 'T',
                    _ => mark switch
                    {
                        LetterMark.Correct => 'G',
                        LetterMark.Present => 'Y',
                        _ => '-',
                    },
                });
            }

            board.Append('\n');
        }

        return board.ToString();
    }
}
