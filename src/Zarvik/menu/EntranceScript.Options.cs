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
    public OptionSwitch? itsHighContrastSwitch;
    public OptionSwitch? itsLargeTextSwitch;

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

    /// <summary>Turns the high-contrast look of every screen on or off, from this moment and for later launches.</summary>
    public void ClickHighContrastButton()
    {
        ClickSound();
        if (Engine.Services.TryGet<ScreenPalette>() is { } palette)
        {
            palette.SetHighContrast(!palette.HighContrast);
            itsHighContrastSwitch?.Show(palette.HighContrast);
        }
    }

    /// <summary>Moves the size of every text on to the next step (100, 125, 150 %, then 100 again).</summary>
    public void ClickLargeTextButton()
    {
        ClickSound();
        if (preferences is null)
        {
            return;
        }

        LargeText.Step(preferences, Engine);
        ShowOptions(preferences.GetInt(PrefKeys.nLanguage));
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

        var texts = Engine.Services.TryGet<KeyedTexts>();
        if (itsHighContrastSwitch is { } highContrast)
        {
            highContrast.Caption.Text = texts?.Get(language, OptionTexts.HighContrast) ?? "";
            highContrast.Show(Engine.Services.TryGet<ScreenPalette>()?.HighContrast == true);
        }

        if (itsLargeTextSwitch is { } large && preferences is not null)
        {
            var percent = LargeText.Percent(preferences);
            large.Caption.Text = texts?.Get(language, OptionTexts.LargeText) ?? "";
            large.ShowValue(OptionTexts.Percent(texts, percent, language), percent != LargeText.Sizes[0]);
        }

        if (itsSharePlainTextSwitch is { } plain)
        {
            plain.Caption.Text = DailyTexts.Of(texts, DailyTexts.PlainTextOption, language);
            plain.Show(preferences?.GetInt(PrefKeys.nSharePlainText) == 1);
        }
    }
}
