using Zarvik.Core.Daily;
using Zarvik.Core.Statistics;
using Zarvik.Daily;
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;
using Zarvik.Prefs;
using Zarvik.Statistics;
using Zarvik.Words;

namespace Zarvik.Game;

/// <summary>A daily game: its words, its line on the end panel, and the result to share.</summary>
public sealed partial class MainScript
{
    /// <summary>The daily game in play; null in an ordinary game and the tutorial.</summary>
    public DailyGame? Daily { get; private set; }

    /// <summary>The end panel's card of a daily game: its day, words and points, and the Share button.</summary>
    public GameObject? itsDailyEndCard;

    public TextLabel? itsTextDailyEnd;

    public TextLabel? itsTextShareButton;

    private KeyedTexts? Texts => Engine.Services.TryGet<KeyedTexts>();

    private void BeginDaily(DailyChallenge? challenge)
    {
        Daily = bTutorialFlag || itsDictionaryScript is null ? null : challenge?.TakeRequest(itsDictionaryScript);
        challenge?.CancelRequest();
        Round.JudgeElsewhere(Daily?.Ranked is not null);
        itsDailyEndCard?.SetActive(false);
    }

    /// <summary>A new game from the end panel: a daily game is followed by another of its day and cell.</summary>
    private void BeginDailyAgain()
    {
        if (Daily is { } daily && itsDictionaryScript is not null && Engine.Services.TryGet<DailyChallenge>() is { } challenge)
        {
            Daily = challenge.Again(daily, itsDictionaryScript);
        }

        Round.JudgeElsewhere(Daily?.Ranked is not null);
        itsDailyEndCard?.SetActive(false);
    }

    /// <summary>The next secret word: the day's in a daily game. A list that gives none is named on the board.</summary>
    private string NextSecretWord()
    {
        var word = Daily is { } daily ? daily.NextWord(nWordLength, Round.Board) : secretWords?.Next(nWordLength) ?? "";
        unusableWordList = word.Length == 0;
        return word;
    }

    /// <summary>The game's results are in (lost, left or closed): a daily game keeps the day's result.</summary>
    private void RecordDaily()
    {
        if (Daily is not { } daily)
        {
            return;
        }

        daily.WordEnded(Round.Board);
        if (daily.Finished(nWordSuccessCount, nScore) is { } result)
        {
            Tally.DailyResultKept(result);
        }

        if (itsDailyEndCard is null)
        {
            return;
        }

        itsDailyEndCard.SetActive(true);
        var tag = daily.Ranked is null ? DailyTexts.Tag(Texts, daily.Kind, nLanguage) : DailyTexts.Of(Texts, DailyTexts.Ranked, nLanguage);
        itsRankedBoardCard?.SetActive(false);
        if (daily.Ranked is { } ranked)
        {
            ShowRankedEnd(ranked);
        }

        if (itsTextDailyEnd is not null)
        {
            var streak = DailyStatisticsOf(daily.Cell).CurrentStreak(daily.Day);
            itsTextDailyEnd.Text = DailyTexts.Of(Texts, DailyTexts.Title, nLanguage) + " " + DailyDate.Text(daily.Day) + (tag.Length > 0 ? " (" + tag + ")" : "")
                + "\n" + StatisticsTexts.Number(nWordSuccessCount) + " " + DailyTexts.Of(Texts, DailyTexts.WordsSolvedKey(nWordSuccessCount), nLanguage)
                + " – " + StatisticsTexts.Number(nScore) + " " + DailyTexts.Of(Texts, DailyTexts.Points, nLanguage)
                + (daily.Kind == DailyKind.Result ? "\n" + DailyTexts.Of(Texts, DailyTexts.Streak, nLanguage) + ": " + StatisticsTexts.Number(streak) : "");
        }

        if (itsTextShareButton is not null)
        {
            itsTextShareButton.Text = DailyTexts.Of(Texts, DailyTexts.Share, nLanguage);
        }
    }

    /// <summary>The daily statistics of a cell, as the statistics screen and the side panels show them.</summary>
    internal DailyStatistics DailyStatisticsOf(DailyCell cell) =>
        Engine.Services.TryGet<StatisticsBook>()?.DailyOf(cell) ?? new DailyStatistics();

    /// <summary>Copies the daily game's result for a chat message, and says so on the button.</summary>
    public void ClickShareButton()
    {
        PlaySound(acBeep);
        if (Daily is not { } daily)
        {
            return;
        }

        var plain = GetPreference(PrefKeys.nSharePlainText) == 1;
        Engine.Clipboard.SetText(daily.ShareText(nWordSuccessCount, nScore, ShareLabelsOf(daily), plain));
        var copied = DailyTexts.Of(Texts, DailyTexts.Copied, nLanguage);
        if (itsTextShareButton is not null)
        {
            itsTextShareButton.Text = copied;
        }

        Engine.Accessibility.Announce(copied);
    }

    private ShareLabels ShareLabelsOf(DailyGame daily)
    {
        var l = nLanguage;
        var choice = daily.Cell.IsMix ? Text(Words.TextRow.MixMode) : StatisticsTexts.Number(daily.Cell.Choice) + " " + DailyTexts.Of(Texts, DailyTexts.Letters, l);
        return new ShareLabels(GameLanguage.Table(Engine.Services).Of(l).NativeName, choice, DailyTexts.Tag(Texts, daily.Kind, l),
            DailyTexts.Of(Texts, DailyTexts.WordsSolvedKey(nWordSuccessCount), l), DailyTexts.Of(Texts, DailyTexts.Points, l), DailyTexts.Of(Texts, DailyTexts.Word, l),
            DailyTexts.Of(Texts, DailyTexts.SolvedIn, l), DailyTexts.Of(Texts, DailyTexts.Lost, l), DailyTexts.Of(Texts, DailyTexts.Hint, l),
            DailyTexts.Of(Texts, DailyTexts.Continue, l), DailyTexts.Of(Texts, DailyTexts.NotAWord, l), DailyTexts.Of(Texts, DailyTexts.TimeUp, l));
    }

}
