using Zarvik.Daily;
using Zarvik.Game;
using Zarvik.Prefs;
using Zarvik.Ui;
using Zarvik.Words;

namespace Zarvik.Menu;

/// <summary>The settings panel's list of options: each a switch stored under a preference of its own.</summary>
public sealed partial class EntranceScript
{
    public OptionSwitch? itsReduceMotionSwitch;
    public OptionSwitch? itsColorBlindSwitch;
    public OptionSwitch? itsSharePlainTextSwitch;

    /// <summary>Turns the game's motion off or on again, from this moment and for later launches.</summary>
    public void ClickReduceMotionButton()
    {
        ClickSound();
        if (preferences is null)
        {
            return;
        }

        ReduceMotion.Set(preferences, Engine.Tweens, !ReduceMotion.IsOn(preferences));
        ShowOptions(preferences.GetInt(PrefKeys.nLanguage));
    }

    /// <summary>Turns the colour-blind palette of the board and keys on or off, from this moment and for later launches.</summary>
    public void ClickColorBlindButton()
    {
        ClickSound();
        if (Engine.Services.TryGet<BoardPalette>() is { } palette)
        {
            palette.SetColorBlind(!palette.ColorBlind);
            itsColorBlindSwitch?.Show(palette.ColorBlind);
        }
    }

    /// <summary>Share writes a daily result in words instead of coloured squares, or in squares again.</summary>
    public void ClickSharePlainTextButton()
    {
        ClickSound();
        if (preferences is null)
        {
            return;
        }

        preferences.SetInt(PrefKeys.nSharePlainText, preferences.GetInt(PrefKeys.nSharePlainText) == 1 ? 0 : 1);
        ShowOptions(preferences.GetInt(PrefKeys.nLanguage));
    }

    /// <summary>Each option's caption in the language and its switch as stored.</summary>
    private void ShowOptions(int language)
    {
        if (itsReduceMotionSwitch is { } reduce)
        {
            SetText(reduce.Caption, language, TextRow.ReduceMotionOption);
            reduce.Show(preferences is not null && ReduceMotion.IsOn(preferences));
        }

        if (itsColorBlindSwitch is { } colorBlind)
        {
            SetText(colorBlind.Caption, language, TextRow.ColorBlindOption);
            colorBlind.Show(Engine.Services.TryGet<BoardPalette>()?.ColorBlind == true);
        }

        if (itsSharePlainTextSwitch is { } plain)
        {
            plain.Caption.Text = DailyTexts.Of(Engine.Services.TryGet<KeyedTexts>(), DailyTexts.PlainTextOption, language);
            plain.Show(preferences?.GetInt(PrefKeys.nSharePlainText) == 1);
        }
    }
}
