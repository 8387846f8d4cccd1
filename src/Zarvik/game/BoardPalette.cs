using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;
using Zarvik.Platform;
using Zarvik.Prefs;
using Zarvik.Ui;

namespace Zarvik.Game;

/// <summary>
/// The colours the board's rule tints are drawn in. With the colour-blind option on (stored under
/// <see cref="PrefKeys.nColorBlind"/>), green, yellow and red are drawn in a palette that stays apart
/// under the common colour-vision deficiencies; the tiles and keys keep their rule tints either way.
/// </summary>
public sealed class BoardPalette : IColorMap
{
    private readonly StoredFlag colorBlind;

    public BoardPalette(IPreferenceStore preferences) => colorBlind = new StoredFlag(preferences, PrefKeys.nColorBlind);

    public bool ColorBlind => colorBlind.IsOn;

    public void SetColorBlind(bool on) => colorBlind.Set(on);

    public Rgba Map(Rgba tint)
    {
        if (!ColorBlind)
        {
            return tint;
        }

        var drawn = tint.SameHue(MainScript.ColorGreen) ? Theme.ColorBlindRightPlace
            : tint.SameHue(MainScript.ColorYellow) ? Theme.ColorBlindElsewhere
            : tint.SameHue(MainScript.ColorRed) ? Theme.ColorBlindNotAWord
            : tint;
        return drawn.WithAlpha(tint.A);
    }
}
