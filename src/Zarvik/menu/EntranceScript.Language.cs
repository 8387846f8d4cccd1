using System.Globalization;
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;
using Zarvik.Prefs;
using Zarvik.Scenes;
using Zarvik.Statistics;

namespace Zarvik.Menu;

/// <summary>Applying the language to the whole menu, and the platform's arrangement of its buttons.</summary>
public sealed partial class EntranceScript
{
    private const int HelpRow = 23;

    public void DoLanguageBusiness()
    {
        var language = preferences.GetInt(PrefKeys.nLanguage);
        if (transArea is not null)
        {
            foreach (var button in transArea.Owner.Children)
            {
                SetPictureColour(button, Rgba.White.WithAlpha(0.5f));
            }

            if (transArea.Owner.FindDescendant("ButtonLang" + language.ToString(CultureInfo.InvariantCulture)) is { } chosen)
            {
                SetPictureColour(chosen, Rgba.White);
            }
        }

        if (itsDictionaryScript is not null)
        {
            StartCoroutine(itsDictionaryScript.InitializeDictionaryEnumerator());
        }

        SetText(itsLabelQuestionExit, language, 21);
        SetText(itsTextLabelQuestionGameServices, language, 22);
        SetText(itsTextButtonYesExit, language, 28);
        SetText(itsTextButtonNoExit, language, 29);
        SetText(itsTextButtonYesGameServices, language, 28);
        SetText(itsTextButtonNoGameServices, language, 29);
        SetText(itsTextButtonOkSettings, language, 30);
        SetText(itsTextButtonOkHelp, language, 30);
        SetText(itsTextButtonOkLang, language, 30);
        SetText(itsTextPanelSupport, language, 35);
        SetText(itsTextButtonNeverPanelSupport, language, 58);
        SetText(itsTextButtonLaterPanelSupport, language, 37);
        SetText(itsTextButtonRatePanelSupport, language, 38);
        SetText(itsTextPanelSupport2, language, 53);
        SetText(itsTextButtonYesPanelSupport2, language, 28);
        SetText(itsTextButtonNoPanelSupport2, language, 54);
        SetText(itsTextPanelMessage, language, 43);
        int[] messageRows = [44, 29, 30];
        for (var i = 0; i < itsTextButtonsPanelMessage.Length && i < messageRows.Length; i++)
        {
            SetText(itsTextButtonsPanelMessage[i], language, messageRows[i]);
        }

        SetText(itsTextButtonPanelChoiceBack, language, 50);
        SetText(itsTextAnnouncement, language, 56);
        SetText(itsTextButtonMix, language, 57);
        SetText(itsTextButtonStatistics, language, StatisticsTexts.Title);

        // The placeholders go once per language and run: the table keeps the text without them.
        if (TextRow(language, HelpRow) is { } help && itsDictionaryScript is not null)
        {
            var brand = gamesServices.DisplayName + " ";
            help = help.Replace("#GS1#", brand + TextRow(language, 39), StringComparison.Ordinal)
                .Replace("#GS2#", brand + TextRow(language, 40), StringComparison.Ordinal);
            itsDictionaryScript.strALL[language][HelpRow] = help;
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
                letter.Sprite = language == 1 ? sprtLetterIH : sprtLetterI;
            }
        }
    }

    /// <summary>No games-services sign-in button here, the second form of the support button, and the language button centred.</summary>
    public void StartForCrossDevelopment()
    {
        Find("ButtonGameServices")?.SetActive(false);
        Find("ButtonSupport2")?.SetActive(true);
        Find("ButtonSupport")?.SetActive(false);
        if (Find("ButtonLang") is { } lang)
        {
            var z = lang.Transform.LocalPosition.Z;
            lang.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, z);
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
    private string? TextRow(int language, int row)
    {
        var table = itsDictionaryScript?.strALL;
        return table is not null && language >= 0 && language < table.Length && row < table[language].Length
            ? table[language][row]
            : null;
    }

    private void SetText(TextLabel? label, int language, int row)
    {
        if (label is not null)
        {
            label.Text = TextRow(language, row) ?? "";
        }
    }
}
