using System.Globalization;
using Zarvik.Engine.Ui;
using Zarvik.Prefs;
using Zarvik.Words;

namespace Zarvik.Game;

public sealed partial class MainScript
{
    /// <summary>
    /// Shared callback for reports whose outcome changes nothing in the game.
    /// </summary>
    private static readonly Action<bool> IgnoreResult = static _ => { };

    /// <summary>The end panel's note that the game beat the record kept before it; empty otherwise.</summary>
    public TextLabel? itsTextNewBest;

    /// <summary>The record kept when the game in play was first recorded; a continue keeps comparing with it.</summary>
    private int? recordBeforeGame;

    /// <summary>Updates the record, fills the end panel's labels and posts the game to the leaderboards.</summary>
    public void ScoreOperations()
    {
        var score = nScore;
        var solved = nWordSuccessCount;
        Tally.GameRecorded(score);
        RecordDaily();
        if (scrambled is not null)
        {
            var before = scrambled.GetFromPlayerPrefs(PrefKeys.nHighScoreGlobal);
            recordBeforeGame ??= before;
            if (score >= before)
            {
                scrambled.PutToPlayerPrefs(PrefKeys.nHighScoreGlobal, score);
            }
        }

        if (itsTextNewBest is not null)
        {
            // A first game ever beats no record worth the name.
            itsTextNewBest.Text = recordBeforeGame > 0 && score > recordBeforeGame ? Text(TextRow.NewBest) : "";
        }

        if (itsTextPuan is not null)
        {
            itsTextPuan.Text = score.ToString(CultureInfo.InvariantCulture);
        }

        if (itsTextRekor is not null)
        {
            var record = scrambled?.GetFromPlayerPrefs(PrefKeys.nHighScoreGlobal) ?? 0;
            itsTextRekor.Text = Text(TextRow.RecordCaption) + ": " + record.ToString(CultureInfo.InvariantCulture);
        }

        if (gamesServices is not { IsSignedIn: true } client || bInTutorial)
        {
            return;
        }

        client.ReportScore(score, ScoreLeaderboard(), IgnoreResult);
        if (solved > nBorder && nWordLength >= 5)
        {
            client.ReportScore(solved - nBorder, serviceIds.leaderboard_maximum_number_of_words_guessed_at_once, IgnoreResult);
            client.ReportScore(scrambled?.GetFromPlayerPrefs(PrefKeys.nWordCountNew) ?? 0, serviceIds.leaderboard_total_number_of_words_guessed, IgnoreResult);
            if (lWordDurationBest != 0)
            {
                client.ReportScore(lWordDurationBest, serviceIds.leaderboard_fastest_guess_time, IgnoreResult);
            }
        }
    }

    private string ScoreLeaderboard()
    {
        // Mix mode is tested first, because its current length would otherwise choose a board for
        // a single length.
        if (nMixMode == 1)
        {
            return serviceIds.leaderboard_score__mix;
        }

        return nWordLength switch
        {
            7 => serviceIds.leaderboard_score__7x7,
            6 => serviceIds.leaderboard_score__6x6,
            4 => serviceIds.leaderboard_score__4x4,
            _ => serviceIds.leaderboard_score__5x5,
        };
    }
}
