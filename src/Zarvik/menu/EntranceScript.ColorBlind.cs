using Zarvik.Game;
using Zarvik.Scenes;
using Zarvik.Words;

namespace Zarvik.Menu;

/// <summary>The settings panel's colour-blind option: the board's palette, stored as a preference of its own.</summary>
public sealed partial class EntranceScript
{
    public OptionSwitch? itsColorBlindSwitch;

    /// <summary>Turns the colour-blind palette on or off, from this moment and for later launches.</summary>
    public void ClickColorBlindButton()
    {
        ClickSound();
        if (Engine.Services.TryGet<BoardPalette>() is { } palette)
        {
            palette.SetColorBlind(!palette.ColorBlind);
            itsColorBlindSwitch?.Show(palette.ColorBlind);
        }
    }

    private void ShowColorBlindOption(int language)
    {
        if (itsColorBlindSwitch is { } option)
        {
            SetText(option.Caption, language, TextRow.ColorBlindOption);
            option.Show(Engine.Services.TryGet<BoardPalette>()?.ColorBlind == true);
        }
    }
}
