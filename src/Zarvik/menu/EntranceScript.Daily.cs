using Zarvik.Core.Daily;
using Zarvik.Daily;
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;
using Zarvik.Platform;
using Zarvik.Prefs;
using Zarvik.Words;

namespace Zarvik.Menu;

/// <summary>
/// The daily challenge in the menu: the Daily button opens the length choice for today's challenge,
/// with a title and a mark on each choice already played today; a choice starts the day's game.
/// </summary>
public sealed partial class EntranceScript
{
    public TextLabel? itsTextButtonDaily;

    /// <summary>The choice panel's title while it offers the daily challenge; empty otherwise.</summary>
    public TextLabel? itsTextDailyChoice;

    /// <summary>True while the choice panel offers a day's challenge rather than an ordinary game.</summary>
    public bool bDailyChoice;

    /// <summary>The day's ranked attempt is being started on the online service: no other game begins meanwhile.</summary>
    private bool rankedStarting;

    /// <summary>The archive's steps to the day before and the day after, shown in the daily choice only.</summary>
    public GameObject? itsDailyEarlierButton;

    public GameObject? itsDailyLaterButton;

    /// <summary>The day the daily choice offers: today, or a past day of the archive.</summary>
    public DateOnly dailyDay;

    /// <summary>How far back the archive reaches.</summary>
    public const int ArchiveDays = 365;

    private static readonly (string Button, int Choice)[] ChoiceButtons =
    [
        (MenuSceneNames.Button_x4, 4), (MenuSceneNames.Button_x5, 5), (MenuSceneNames.Button_x6, 6), (MenuSceneNames.Button_x7, 7),
        (MenuSceneNames.Button_xMix, DailyCell.Mix),
    ];

    public void ClickDailyButton()
    {
        ClickSound();
        dailyDay = Engine.Services.TryGet<DailyChallenge>()?.Today ?? default;
        ShowDailyChoice(true);
        Show(itsChoicePanel);
    }

    /// <summary>The archive: the challenge of the day before, as far back as the archive reaches.</summary>
    public void ClickDailyEarlierButton() => StepDailyDay(-1);

    /// <summary>The challenge of the day after, up to today's.</summary>
    public void ClickDailyLaterButton() => StepDailyDay(1);

    private void StepDailyDay(int days)
    {
        ClickSound();
        if (Engine.Services.TryGet<DailyChallenge>() is not { } challenge)
        {
            return;
        }

        var today = challenge.Today;
        var day = dailyDay.DayNumber + days;
        dailyDay = DateOnly.FromDayNumber(Math.Clamp(day, Math.Max(0, today.DayNumber - ArchiveDays), today.DayNumber));
        ShowDailyChoice(true);
    }

    /// <summary>Writes the daily texts of the language: the button, its tooltip.</summary>
    private void ApplyDailyLanguage(int language)
    {
        if (itsTextButtonDaily is not null)
        {
            itsTextButtonDaily.Text = DailyTexts.Of(Engine.Services.TryGet<KeyedTexts>(), DailyTexts.Button, language);
        }

        if (Engine.Find(MenuSceneNames.ButtonDaily) is { } button && button.GetComponent<Button>() is not null)
        {
            (button.GetComponent<Tooltip>() ?? button.AddComponent(new Tooltip())).Text = DailyTexts.Of(Engine.Services.TryGet<KeyedTexts>(), DailyTexts.Tooltip, language);
        }
    }

    /// <summary>Turns the choice panel into today's challenge, or back into an ordinary game's choice.</summary>
    private void ShowDailyChoice(bool daily)
    {
        bDailyChoice = daily;
        var challenge = Engine.Services.TryGet<DailyChallenge>();
        var language = GetPreference(PrefKeys.nLanguage);
        var texts = Engine.Services.TryGet<KeyedTexts>();
        if (itsTextDailyChoice is not null)
        {
            var archive = challenge is not null && dailyDay != challenge.Today ? " (" + DailyTexts.Of(texts, DailyTexts.Archive, language) + ")" : "";
            itsTextDailyChoice.Text = daily && challenge is not null
                ? DailyTexts.Of(texts, DailyTexts.Title, language) + "\n" + DailyDate.Text(dailyDay) + archive
                : "";
        }

        itsTextChoiceTitle?.GameObject.SetActive(!daily);
        itsDailyEarlierButton?.SetActive(daily && challenge is not null && dailyDay.DayNumber > challenge.Today.DayNumber - ArchiveDays);
        itsDailyLaterButton?.SetActive(daily && challenge is not null && dailyDay < challenge.Today);
        foreach (var (name, choice) in ChoiceButtons)
        {
            var played = daily && challenge?.Record.ResultOf(dailyDay, new DailyCell(language, choice)) is not null;
            Engine.Find(name)?.FindDescendant(MenuSceneNames.DailyPlayed)?.SetActive(played);
        }
    }

    /// <summary>
    /// A length was chosen: in the daily choice, the game to come is today's challenge of it, played
    /// ranked when the online service starts the day's attempt, and offline as ever when it does not.
    /// The game begins with <paramref name="begin"/> once that is known.
    /// </summary>
    private void RequestDailyIfChosen(int wordLength, int mixMode, Action begin)
    {
        var challenge = Engine.Services.TryGet<DailyChallenge>();
        if (!bDailyChoice || challenge is null)
        {
            challenge?.CancelRequest();
            begin();
            return;
        }

        var cell = new DailyCell(GetPreference(PrefKeys.nLanguage), mixMode == 1 ? DailyCell.Mix : wordLength);
        var day = dailyDay;
        if (Engine.Services.TryGet<IRankedDaily>() is not { } ranked || !challenge.MayPlayRanked(cell, day))
        {
            challenge.Request(cell, day);
            begin();
            return;
        }

        rankedStarting = true;
        if (itsTextDailyChoice is not null)
        {
            itsTextDailyChoice.Text = DailyTexts.Of(Engine.Services.TryGet<KeyedTexts>(), DailyTexts.RankedStarting, cell.Language);
        }

        ranked.Start(day, cell.Language, cell.Choice, first =>
        {
            rankedStarting = false;
            challenge.Request(cell, day, first is { } letter ? new RankedAttempt(ranked, day, cell, letter) : null);
            begin();
        });
    }
}
