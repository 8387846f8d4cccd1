using Zarvik.Core.Rounds;
using Zarvik.Daily;
using Zarvik.Engine.Accessibility;
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;
using Zarvik.Platform;
using Zarvik.Statistics;

namespace Zarvik.Game;

/// <summary>
/// The ranked daily: each guess goes to the online service, which alone knows the words, and its
/// marks come back while the game's clock goes on. A service that stops answering ends the attempt.
/// </summary>
public sealed partial class MainScript
{
    /// <summary>The end panel's card of the day's board on the service, under the daily card.</summary>
    public GameObject? itsRankedBoardCard;

    public TextLabel? itsTextRankedBoard;

    /// <summary>The scene was left: an answer that comes later changes nothing of it.</summary>
    private bool sceneLeft;

    public override void OnDestroy() => sceneLeft = true;

    /// <summary>The ranked attempt the game plays; null in any other game.</summary>
    private RankedAttempt? Ranked => Daily?.Ranked;

    /// <summary>The guess goes to the service; its row shows it as sent until the marks come back.</summary>
    private void SendRanked(RankedAttempt ranked)
    {
        var board = Round.Board;
        if (ranked.Awaiting || ranked.Failed)
        {
            return;
        }

        var row = board.Send(strInput);
        if (row < 0)
        {
            return;
        }

        MirrorRound();
        ShowSpentRow(row);
        if (nCompareCount < nCompareLimit)
        {
            ShowKnownLetters(nCompareCount);
        }

        itsBoardMessage?.Show(DailyTexts.Of(Texts, DailyTexts.RankedSending, nLanguage));
        ranked.Send(strInput, judged => RankedJudged(board, row, judged));
    }

    private void RankedJudged(WordBoard board, int row, JudgedGuess? judged)
    {
        if (sceneLeft || !ReferenceEquals(board, Round.Board) || board.Outcome != WordOutcome.InPlay)
        {
            return;
        }

        if (judged is not { } answer)
        {
            RankedFailed();
            return;
        }

        itsBoardMessage?.Hide();
        var result = Round.Record(answer);
        // Rows the service spent on its own time-outs follow the guess's row.
        for (var spent = row + 1; spent < board.GuessLimit && board.Rows[spent].State == RowState.TimedOut; spent++)
        {
            ShowSpentRow(spent);
        }

        Judged(result);
    }

    /// <summary>The service gave no answer: the ranked attempt ends here, with what it had, and the game stays playable.</summary>
    private void RankedFailed()
    {
        var message = DailyTexts.Of(Texts, DailyTexts.RankedFailed, nLanguage);
        Round.Board.GiveUp();
        MirrorRound();
        itsBoardMessage?.Show(message);
        Engine.Accessibility.Announce(message, Politeness.Assertive);
        PlaySound(acFail);
        if (itsTextCevap is not null)
        {
            itsTextCevap.Text = "";
        }

        FinishGame(0.7f, false);
    }

    /// <summary>The end panel's ranked lines: how the attempt ended, then the day's board once the service gives it.</summary>
    private void ShowRankedEnd(RankedAttempt ranked)
    {
        if (itsRankedBoardCard is null || itsTextRankedBoard is null)
        {
            return;
        }

        itsRankedBoardCard.SetActive(true);
        itsTextRankedBoard.Text = RankedBoardText(ranked, loading: true);
        ranked.ReadBoard(() =>
        {
            if (!sceneLeft)
            {
                itsTextRankedBoard.Text = RankedBoardText(ranked, loading: false);
            }
        });
    }

    private string RankedBoardText(RankedAttempt ranked, bool loading)
    {
        var l = nLanguage;
        var heading = ranked.Failed ? DailyTexts.Of(Texts, DailyTexts.RankedFailed, l) : DailyTexts.Of(Texts, DailyTexts.RankedWordKept, l);
        var title = DailyTexts.Of(Texts, DailyTexts.RankedBoard, l);
        if (ranked.Board is not { } board)
        {
            return heading + "\n" + (loading ? title + " …" : DailyTexts.Of(Texts, DailyTexts.RankedNoBoard, l));
        }

        // The player's own line is marked, and follows the top lines when it is not among them.
        var lines = board.Me is { } me && !board.Lines.Contains(me) ? [.. board.Lines, me] : board.Lines;
        return heading + "\n" + title + ":" + string.Concat(lines.Select(line => "\n" + RankedLineText(line, line == board.Me)));
    }

    private string RankedLineText(RankedLine line, bool mine)
    {
        var l = nLanguage;
        var text = StatisticsTexts.Number(line.Rank) + ". " + line.Name + " – " + StatisticsTexts.Number(line.WordsSolved) + " "
            + DailyTexts.Of(Texts, DailyTexts.WordsSolvedKey(line.WordsSolved), l) + ", " + StatisticsTexts.Number(line.Points) + " " + DailyTexts.Of(Texts, DailyTexts.Points, l);
        return mine ? "» " + text + " " + DailyTexts.Of(Texts, DailyTexts.RankedYou, l) : text;
    }
}
