/*
 * Writes every menu text in the stored language and sets which of the menu's buttons this platform
 * shows. `DoLanguageBusiness` reads the language number once and passes it to `SetText`, which
 * asks `RowText` for the table row and puts it in a label. The labels are fields filled by
 * `FindLabels`, so that must run first. `Start` then calls `StartForCrossDevelopment`, which only
 * switches and moves objects.
 */
using System.Globalization;
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;
using Zarvik.Prefs;
using Zarvik.Ui;
using Zarvik.Words;

namespace Zarvik.Menu;

/// <summary>Applying the language to the whole menu, and the platform's arrangement of its buttons.</summary>
public sealed partial class EntranceScript
{
    /// <summary>
    /// Can run again after a change of language, since each text is looked up anew from the stored
    /// number. Without a preference store, that number is 0.
    /// </summary>
    public void DoLanguageBusiness()
    {
        var language = GetPreference(PrefKeys.nLanguage);
        if (transArea is not null)
        {
            // All buttons are dimmed first because the previous choice is not remembered; the
            // chosen one is then made opaque.
            foreach (var button in transArea.Owner.Children)
            {
                SetPictureColour(button, Rgba.White.WithAlpha(0.5f));
            }

            // Language 2, for instance, is the button named `ButtonLang` followed by "2", as
            // `LanguageButton` names it. A stored number with no such button leaves them all
            // dimmed.
            if (transArea.Owner.FindDescendant(MenuSceneNames.ButtonLang + language.ToString(CultureInfo.InvariantCulture)) is { } chosen)
            {
                SetPictureColour(chosen, Rgba.White);
            }

            // Has to follow the tinting: it takes a button as chosen when its tint's alpha is 1 or
            // more.
            LanguageChoiceLook.Show(transArea.Owner);
        }

        if (itsDictionaryScript is not null)
        {
            // The labels below are set without waiting for this coroutine to finish.
            StartCoroutine(itsDictionaryScript.InitializeDictionaryEnumerator());
        }

        SetText(itsLabelQuestionExit, language, TextRow.ExitQuestion);
        SetText(itsTextLabelQuestionGameServices, language, TextRow.SignInQuestion);
        SetText(itsTextButtonYesExit, language, TextRow.Yes);
        SetText(itsTextButtonNoExit, language, TextRow.No);
        SetText(itsTextButtonYesGameServices, language, TextRow.Yes);
        SetText(itsTextButtonNoGameServices, language, TextRow.No);
        SetText(itsTextButtonOkSettings, language, TextRow.Ok);
        ShowOptions(language);
        SetText(itsTextButtonOkHelp, language, TextRow.Ok);
        SetText(itsTextButtonOkLang, language, TextRow.Ok);
        SetText(itsTextLangTitle, language, TextRow.LanguageTitle);
        SetText(itsTextPanelSupport, language, TextRow.RatingQuestion);
        SetText(itsTextButtonNeverPanelSupport, language, TextRow.RatingNever);
        SetText(itsTextButtonLaterPanelSupport, language, TextRow.RatingLater);
        SetText(itsTextButtonRatePanelSupport, language, TextRow.RatingRate);
        SetText(itsTextPanelSupport2, language, TextRow.SecondRatingQuestion);
        SetText(itsTextButtonYesPanelSupport2, language, TextRow.Yes);
        SetText(itsTextButtonNoPanelSupport2, language, TextRow.SecondRatingNo);
        SetText(itsTextPanelMessage, language, TextRow.MessageText);
        // Entry i is the caption of message button i. The loop stops at the shorter array, so it
        // does nothing while the label array is still empty.
        int[] messageRows = [TextRow.MessageButton0, TextRow.No, TextRow.Ok];
        for (var i = 0; i < itsTextButtonsPanelMessage.Length && i < messageRows.Length; i++)
        {
            SetText(itsTextButtonsPanelMessage[i], language, messageRows[i]);
        }

        SetText(itsTextButtonPanelChoiceBack, language, TextRow.Back);
        SetText(itsTextAnnouncement, language, TextRow.Announcement);
        SetText(itsTextButtonMix, language, TextRow.MixMode);
        if (itsTextChoiceTitle is not null)
        {
            itsTextChoiceTitle.Text = Engine.Services.TryGet<KeyedTexts>()?.Get(language, MenuTexts.LengthChoiceTitle) ?? "";
        }

        SetText(itsTextButtonStatistics, language, TextRow.StatisticsTitle);
        ApplyDailyLanguage(language);
        ButtonTooltips.Apply(Engine, ButtonTooltips.Menu, row => RowText(language, row));
        if (Engine.Find(MenuSceneNames.ButtonOnlineServer, includeInactive: true)?.GetComponent<Tooltip>() is { } onlineTip)
        {
            onlineTip.Text = Engine.Services.TryGet<KeyedTexts>()?.Get(language, OnlineServerTexts.Title) ?? "";
        }

        // The placeholders go once per language and run: the table keeps the text without them.
        if (RowText(language, TextRow.Help) is { } help && itsDictionaryScript is not null)
        {
            // The brand ends in a space, so it can stand directly before the phrase; without a
            // games service the phrase stands alone.
            var brand = gamesServices is null ? "" : gamesServices.DisplayName(language) + " ";
            help = help.Replace("#GS1#", brand + RowText(language, TextRow.HelpAchievementsPhrase), StringComparison.Ordinal)
                .Replace("#GS2#", brand + RowText(language, TextRow.HelpLeaderboardsPhrase), StringComparison.Ordinal);
            // The indexing is reached only after `RowText` has returned a text for this same
            // language and row.
            itsDictionaryScript.strALL[language][TextRow.Help] = help;
            if (itsTextHelp is not null)
            {
                itsTextHelp.Text = help;
            }
        }

        if (itsRemoteConfigScript?.bMakeItZarvikAgain == true)
        {
            gopNameLetter?.SetActive(false);
            gopNameZarvik?.SetActive(true);
            if (Find(TitleLogo.LetterIName)?.GetComponent<Image>() is { } letter)
            {
                letter.Sprite = GameLanguage.Table(Engine.Services).Of(language).Casing.DottedI ? sprtLetterIH : sprtLetterI;
            }
        }
    }

    /// <summary>No games-services sign-in button here, the second form of the support button, and the language button centred.</summary>
    public void StartForCrossDevelopment()
    {
        Find(MenuSceneNames.ButtonGameServices)?.SetActive(false);
        Find(MenuSceneNames.ButtonSupport2)?.SetActive(true);
        Find(MenuSceneNames.ButtonSupport)?.SetActive(false);
        // Only X changes: the button goes from (-70, 152) to (0, 152).
        if (Find(MenuSceneNames.ButtonLang) is { } lang)
        {
            lang.Transform.LocalPosition = lang.Transform.LocalPosition with { X = 0 };
        }
    }

    private static void SetPictureColour(GameObject button, Rgba colour)
    {
        if (button.GetComponent<Image>() is { } picture)
        {
            picture.Tint = colour;
        }
    }

    /// <summary>A row of the text table, or null for a language outside the table (a hand-edited preference).</summary>
    private string? RowText(int language, int row) => itsDictionaryScript?.Text(language, row);

    /// <summary>
    /// A missing row empties the label, so no text of the previous language stays behind.
    /// </summary>
    private void SetText(TextLabel? label, int language, int row)
    {
        if (label is not null)
        {
            label.Text = RowText(language, row) ?? "";
        }
    }
}
