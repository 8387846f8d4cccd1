using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;
using Zarvik.Game;
using Zarvik.Platform;
using Zarvik.Prefs;

namespace Zarvik.Ui;

/// <summary>
/// The colours every screen is drawn in: the board's palette (colour-blind or not), then, with the
/// high-contrast option on (stored under <see cref="PrefKeys.nHighContrast"/>), the theme's
/// high-contrast fills, texts and edges. Objects keep their tints either way.
/// </summary>
public sealed class ScreenPalette : IColorMap
{
    private readonly StoredFlag highContrast;
    private readonly BoardPalette board;

    public ScreenPalette(IPreferenceStore preferences, BoardPalette board)
    {
        highContrast = new StoredFlag(preferences, PrefKeys.nHighContrast);
        this.board = board;
    }

    public bool HighContrast => highContrast.IsOn;

    public void SetHighContrast(bool on) => highContrast.Set(on);

    public Rgba Map(Rgba tint)
    {
        var drawn = board.Map(tint);
        return HighContrast ? Find(drawn, text: false).WithAlpha(tint.A) : drawn;
    }

    public Rgba MapText(Rgba color) => HighContrast ? Find(color, text: true).WithAlpha(color.A) : color;

    public Rgba MapOutline(Rgba outline, bool buttonFace) =>
        !HighContrast ? outline
        : outline.A > 0 ? Theme.HighContrastEdge.WithAlpha(outline.A)
        : buttonFace ? Theme.HighContrastEdge
        : outline;

    private static Rgba Find(Rgba colour, bool text)
    {
        foreach (var (from, fill, asText) in Theme.HighContrast)
        {
            if (from.SameHue(colour))
            {
                return text ? asText : fill;
            }
        }

        return colour;
    }
}
