/*
 * Checks that the board's tiles and keys can be told apart as they are drawn, in the rule palette
 * and in the colour-blind one. PlayedBoard stores the palette choice, starts a game and plays two
 * guesses; the board tests then read the frame, face and letter children of the tiles. Tile tints
 * keep the rule colours and are mapped on drawing, so Drawn applies the palette itself before
 * measuring. The palette is also tested without a scene, on a memory store, where ClosestPair
 * finds the two tile looks that are hardest to tell apart.
 */
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;
using Zarvik.Game;
using Zarvik.Keyboard;
using Zarvik.Prefs;
using Zarvik.Ui;

namespace Zarvik.Tests.Game;

/// <summary>
/// The board's letters and shapes read in both palettes. Fixture: "apple" with "paper" guessed (yellow,
/// yellow, green, yellow, absent), then a non-word (red), leaving the known letters on row 2.
/// </summary>
[Collection(GameSceneCollection.Name)]
public class ReadableBoardTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryJudgedLetterHasContrastOfAtLeast45OnWhatIsDrawnBehindIt(bool colorBlind)
    {
        using var rig = PlayedBoard(colorBlind, out var palette);
        // Rows 0 and 1 hold the submitted guesses, and together their ten tiles show the green,
        // yellow, absent and red looks.
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 5; column++)
            {
                var (letter, backing) = Drawn(rig, palette, row, column);
                var ratio = Rgba.ContrastRatio(letter, backing);
                Assert.True(ratio >= 4.5f, $"row {row} column {column}: {ratio:0.00}:1 in the {(colorBlind ? "colour-blind" : "rule")} palette");
            }
        }
    }

    [Fact]
    public void ALetterNotInTheWordHasASolidBackingUnlikeAnEmptyOrKnownTileAndTheStateKeepsItsTints()
    {
        using var rig = PlayedBoard(colorBlind: false, out _);
        // Column 4 of row 0 is the R of "paper", which "apple" lacks. Row 3 has not been reached,
        // and column 0 of row 2 shows the known A.
        var absent = rig.Tile(0, 4).GetChild(TileSlot.Frame).GetComponent<Image>()!;
        var empty = rig.Tile(3, 0).GetChild(TileSlot.Frame).GetComponent<Image>()!;
        var known = rig.Tile(2, 0).GetChild(TileSlot.Frame).GetComponent<Image>()!;

        Assert.Equal("R", rig.TileText(0, 4));
        // The state tint stays cleared for an absent letter. The solid backing comes from the
        // frame's sprite and tint, so code that reads the tint still sees a tile without a mark.
        Assert.Equal(MainScript.ColorCleared, rig.TileTint(0, 4));
        Assert.Equal((Sprites.Tile, Theme.TileAbsent), (absent.Sprite, absent.Tint));
        Assert.Equal((Sprites.TileFrame, Theme.Surface), (empty.Sprite, empty.Tint));
        Assert.Equal((Sprites.TileFrame, Theme.Surface), (known.Sprite, known.Tint));
        Assert.Equal("A", rig.TileText(2, 0));
    }

    [Fact]
    public void OnlyRightPlaceTilesCarryTheCornerMarkAndANewWordClearsTheLooks()
    {
        using var rig = PlayedBoard(colorBlind: false, out _);
        // Flattens the two played rows to (row, column) pairs. "paper" and "apple" share a letter
        // in the same place just once, the P in column 2.
        var marked = Enumerable.Range(0, 2).SelectMany(row => Enumerable.Range(0, 5).Where(column => Mark(rig, row, column)).Select(column => (row, column)));

        Assert.Equal([(0, 2)], marked);

        // Keys carry the same check: A is shown on the board, P stood in its place.
        Assert.Equal("ap", MarkedKeys(rig));
        Assert.Equal("ap", KeysIn(rig, LetterState.Green));

        // Solving the word makes the game lay out another one after some game time; the extra
        // frame lets the looks follow.
        rig.Guess("apple");
        rig.GameSeconds(1.2f);
        rig.Host.Frame();
        Assert.False(Mark(rig, 0, 2));
        // Compares the two sets of keys instead of naming letters of the new word. The check below
        // keeps two empty strings from passing as agreement.
        Assert.Equal(KeysIn(rig, LetterState.Green), MarkedKeys(rig));
        Assert.NotEqual("", MarkedKeys(rig));
        Assert.Equal(Theme.Surface, rig.Tile(0, 4).GetChild(TileSlot.Frame).GetComponent<Image>()!.Tint);
    }

    [Fact]
    public void ThePaletteMapsOnlyTheRuleColoursKeepsAlphaAndFollowsItsStoredPreference()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PrefKeys.nColorBlind, 1);
        var palette = new BoardPalette(store);

        Assert.Equal(Theme.ColorBlindRightPlace, palette.Map(MainScript.ColorGreen));
        // The colour is swapped while the alpha of 0.5 comes through unchanged.
        Assert.Equal(Theme.ColorBlindElsewhere.WithAlpha(0.5f), palette.Map(MainScript.ColorYellow.WithAlpha(0.5f)));
        Assert.Equal(Theme.ColorBlindNotAWord, palette.Map(MainScript.ColorRed));
        // A colour that is not one of the rule colours comes back as it went in.
        Assert.Equal(Theme.Accent, palette.Map(Theme.Accent));

        palette.SetColorBlind(false);
        Assert.Equal(0, store.GetInt(PrefKeys.nColorBlind));
        // A second palette over the same store proves that the choice was saved and does not live
        // in the first instance alone.
        Assert.Equal(MainScript.ColorGreen, new BoardPalette(store).Map(MainScript.ColorGreen));
    }

    [Theory]
    [InlineData(ColourVision.Deficiency.Protan)]
    [InlineData(ColourVision.Deficiency.Deutan)]
    [InlineData(ColourVision.Deficiency.Tritan)]
    public void TheColourBlindPaletteKeepsEveryTileLookApartUnderTheDeficiency(ColourVision.Deficiency deficiency)
    {
        var (distance, a, b) = ClosestPair(colorBlind: true, deficiency);
        Assert.True(distance >= MinimumDistance, $"{a} and {b} are {distance:0.0} apart");
    }

    [Fact]
    public void TheRuleColoursRunTogetherUnderDeuteranopiaWhichIsWhyThePaletteExists()
    {
        // The counter-check to the theory above: the unmapped colours must miss the same limit,
        // which shows that the distance measure can tell a bad palette from a good one.
        var (distance, a, b) = ClosestPair(colorBlind: false, ColourVision.Deficiency.Deutan);
        Assert.True(distance < MinimumDistance, $"{a} and {b} are {distance:0.0} apart");
    }

    /// <summary>CIELAB ΔE: about 2 is just noticeable; 15 is a plainly different colour.</summary>
    private const double MinimumDistance = 15;

    /// <summary>
    /// Returns the smallest distance between two of the five tile looks, with their names for the
    /// failure message. The last two looks are theme colours used as they are; the other three go
    /// through the palette.
    /// </summary>
    private static (double Distance, string A, string B) ClosestPair(bool colorBlind, ColourVision.Deficiency deficiency)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PrefKeys.nColorBlind, colorBlind ? 1 : 0);
        var palette = new BoardPalette(store);
        (string Name, Rgba Colour)[] looks =
        [
            ("right place", palette.Map(MainScript.ColorGreen)),
            ("elsewhere", palette.Map(MainScript.ColorYellow)),
            ("not a word", palette.Map(MainScript.ColorRed)),
            ("absent", Theme.TileAbsent),
            ("empty", Theme.Surface),
        ];
        // Skip(i + 1) pairs a look with later ones only, 4 + 3 + 2 + 1 = 10 pairs, so none meets
        // itself at distance 0. Min compares the tuples by distance first and by name only on a
        // tie.
        return looks.SelectMany((x, i) => looks.Skip(i + 1).Select(y => (ColourVision.Distance(x.Colour, y.Colour, deficiency), x.Name, y.Name))).Min();
    }

    /// <summary>
    /// The preference is written before the palette and the scene are created, so both start from
    /// the same choice. The caller owns the returned rig and disposes it.
    /// </summary>
    private static GameRig PlayedBoard(bool colorBlind, out BoardPalette palette)
    {
        var rig = new GameRig().Words(5, "apple", "paper");
        rig.Preferences.SetInt(PrefKeys.nColorBlind, colorBlind ? 1 : 0);
        palette = new BoardPalette(rig.Preferences);
        rig.Start();
        rig.Guess("paper");
        rig.Guess("qqqqq");
        rig.Host.Frame();
        return rig;
    }

    /// <summary>The letter's colour and its background as the renderer picks them: the face where it is opaque, else the frame.</summary>
    private static (Rgba Letter, Rgba Backing) Drawn(GameRig rig, BoardPalette palette, int row, int column)
    {
        var tile = rig.Tile(row, column);
        var label = tile.GetChild(TileSlot.Letter).GetComponent<TextLabel>()!;
        var face = tile.GetChild(TileSlot.Face).GetComponent<Image>()!;
        // Ties this helper to the label: the face measured here must be the very image that the
        // label treats as its backing.
        Assert.Same(face, label.Backing);
        // A yellow face is mapped and the letter's colour chosen to suit it; a cleared face, as
        // under the absent R, falls through to the frame and the label's own colour.
        if (face.Tint.A >= 0.5f)
        {
            var drawn = palette.Map(face.Tint);
            return (label.ColorOn(drawn), drawn);
        }

        return (label.Color, tile.GetChild(TileSlot.Frame).GetComponent<Image>()!.Tint);
    }

    /// <summary>
    /// Walks the alphabet in order, so the result can be compared with KeysIn as a string. A key or
    /// mark that is not found counts as unmarked.
    /// </summary>
    private static string MarkedKeys(GameRig rig) => string.Concat(Alphabet.Where(letter =>
        rig.Engine.Find("keyboard_" + letter)?.FindDescendant(LetterKey.MarkName) is { ActiveSelf: true }));

    private static string KeysIn(GameRig rig, LetterState state) => string.Concat(Alphabet.Where(letter =>
        rig.Engine.Find("keyboard_" + letter)?.GetComponent<LetterKey>() is { } key && key.State == state));

    private const string Alphabet = "abcdefghijklmnopqrstuvwxyz";

    /// <summary>
    /// The corner mark is the first child of the tile's face, switched on and off by its active
    /// flag.
    /// </summary>
    private static bool Mark(GameRig rig, int row, int column) => rig.Tile(row, column).GetChild(TileSlot.Face).GetChild(0).ActiveSelf;
}
