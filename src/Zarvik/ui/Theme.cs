using Zarvik.Engine.Core;
using Zarvik.Game;

namespace Zarvik.Ui;

/// <summary>The game's colours and type sizes, in one place so every scene looks the same.</summary>
public static class Theme
{
    public static readonly Rgba Background = Rgba.FromBytes(0x12, 0x14, 0x1A);
    public static readonly Rgba Surface = Rgba.FromBytes(0x1E, 0x22, 0x2B);
    public static readonly Rgba SurfaceRaised = Rgba.FromBytes(0x2A, 0x2F, 0x3A);
    public static readonly Rgba Outline = Rgba.FromBytes(0x3A, 0x40, 0x4E);
    public static readonly Rgba Accent = Rgba.FromBytes(0x3D, 0x8B, 0xFF);
    public static readonly Rgba AccentSoft = Rgba.FromBytes(0x2B, 0x4E, 0x86);
    public static readonly Rgba Positive = Rgba.FromBytes(0x2E, 0xA0, 0x43);
    public static readonly Rgba Danger = Rgba.FromBytes(0xD0, 0x3B, 0x3B);
    public static readonly Rgba Warning = Rgba.FromBytes(0xE0, 0xA8, 0x2E);
    public static readonly Rgba Text = Rgba.FromBytes(0xF2, 0xF4, 0xF8);
    public static readonly Rgba TextMuted = Rgba.FromBytes(0xA4, 0xAB, 0xB8);
    /// <summary>A letter key whose letter is not in the word: darker than a key, still lighter than the background.</summary>
    public static readonly Rgba KeyAbsent = Rgba.FromBytes(0x1A, 0x1D, 0x24);

    /// <summary>Letters on bright faces: the rules' green and yellow, and every colour of the colour-blind palette.</summary>
    public static readonly Rgba TextOnBright = Rgba.FromBytes(0x12, 0x14, 0x1A);
    public static readonly Rgba Scrim = new(0.03f, 0.04f, 0.06f, 0.78f);

    /// <summary>Letters on the board's dark and red tiles; on bright ones they take <see cref="TextOnBright"/>.</summary>
    public static readonly Rgba TileInkLight = Rgba.White;

    /// <summary>The backing of a guessed letter that is not in the word: solid, unlike an empty tile's outline.</summary>
    public static readonly Rgba TileAbsent = Rgba.FromBytes(0x48, 0x4E, 0x5B);

    /// <summary>The colour-blind palette (Okabe–Ito orange, sky blue, reddish purple) for right place, elsewhere and not a word.</summary>
    public static readonly Rgba ColorBlindRightPlace = Rgba.FromBytes(0xE6, 0x9F, 0x00);
    public static readonly Rgba ColorBlindElsewhere = Rgba.FromBytes(0x56, 0xB4, 0xE9);
    public static readonly Rgba ColorBlindNotAWord = Rgba.FromBytes(0xCC, 0x79, 0xA7);

    public static readonly Rgba ScrollTrack = Rgba.FromBytes(0x2A, 0x2F, 0x3A);
    public static readonly Rgba ScrollHandle = Rgba.FromBytes(0x7A, 0x82, 0x92);

    /// <summary>The ring around the button that keyboard focus stands on.</summary>
    public static readonly Rgba FocusRing = Rgba.FromBytes(0x7F, 0xE3, 0xFF);

    /// <summary>
    /// The high-contrast look (stored under <see cref="Prefs.PrefKeys.nHighContrast"/>): black surfaces
    /// with white edges, dark fills under white text, bright letter-state tiles under black letters.
    /// Each colour of the game becomes its fill where a picture is tinted with it, and its text where a
    /// text is; every text reaches 7:1 on what it is drawn over. A colour not listed keeps its value.
    /// </summary>
    public static readonly IReadOnlyList<(Rgba Colour, Rgba Fill, Rgba Text)> HighContrast =
    [
        // The background shares its value with the letters on bright faces: black either way.
        (TextOnBright, Rgba.Black, Rgba.Black),
        (Surface, Rgba.Black, Rgba.White),
        (SurfaceRaised, Rgba.Black, Rgba.White),
        (Outline, Rgba.FromBytes(0x76, 0x76, 0x76), Rgba.White),
        (Accent, Rgba.FromBytes(0x00, 0x47, 0xAB), Rgba.FromBytes(0x8C, 0xBE, 0xFF)),
        (AccentSoft, Rgba.Black, Rgba.White),
        (Positive, Rgba.FromBytes(0x00, 0x5C, 0x1A), Rgba.FromBytes(0x6B, 0xE5, 0x85)),
        (Danger, Rgba.FromBytes(0xA0, 0x00, 0x00), Rgba.FromBytes(0xFF, 0x8F, 0x8F)),
        (Warning, Rgba.FromBytes(0x6E, 0x4A, 0x00), Rgba.FromBytes(0xFF, 0xCC, 0x4D)),
        (Text, Rgba.White, Rgba.White),
        (TextMuted, Rgba.FromBytes(0xE6, 0xE6, 0xE6), Rgba.FromBytes(0xE6, 0xE6, 0xE6)),
        (KeyAbsent, Rgba.FromBytes(0x33, 0x33, 0x33), Rgba.FromBytes(0xE6, 0xE6, 0xE6)),
        (TileAbsent, Rgba.FromBytes(0x3A, 0x3A, 0x3A), Rgba.White),
        (ScrollHandle, Rgba.White, Rgba.White),
        (MainScript.ColorGreen, Rgba.FromBytes(0x3D, 0xDC, 0x5C), Rgba.FromBytes(0x3D, 0xDC, 0x5C)),
        (MainScript.ColorYellow, Rgba.FromBytes(0xFF, 0xE2, 0x3D), Rgba.FromBytes(0xFF, 0xE2, 0x3D)),
        (MainScript.ColorRed, Rgba.FromBytes(0xFF, 0x70, 0x70), Rgba.FromBytes(0xFF, 0x70, 0x70)),
        (ColorBlindNotAWord, Rgba.FromBytes(0xE8, 0x9C, 0xC8), Rgba.FromBytes(0xE8, 0x9C, 0xC8)),
    ];

    /// <summary>The edge every button's face and every outline is drawn with in high contrast.</summary>
    public static readonly Rgba HighContrastEdge = Rgba.White;

    public const float TitleSize = 44;
    public const float HeadingSize = 32;
    public const float BodySize = 26;
    public const float ButtonSize = 28;
    public const float SmallSize = 20;
}
