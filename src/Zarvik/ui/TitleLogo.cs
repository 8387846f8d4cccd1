using Zarvik.Engine.Accessibility;
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;

namespace Zarvik.Ui;

/// <summary>
/// The two title logos, drawn as a row of letter tiles in the board's colours: the alternative title
/// (shown) and the product name (hidden), whose letter I is the picture "New I Icon".
/// </summary>
public static class TitleLogo
{
    public const string AlternativeTitle = "QUILLORY";
    public const string ProductName = "ZARVIK";
    public const string LetterIName = "New I Icon";
    public const string NameLetter = "NameLetter";
    public const string NameZarvik = "NameZarvik";

    private static readonly Rgba[] TileColours = [Theme.Positive, Theme.Warning, Theme.SurfaceRaised];

    /// <summary>Builds both logos under the parent, centred at y; returns (alternative, product name).</summary>
    public static (GameObject NameLetter, GameObject NameZarvik) Build(GameObject parent, float y, float width)
    {
        var nameLetter = Row(NameLetter, parent, y, width, AlternativeTitle, letterI: null);
        var nameZarvik = Row(NameZarvik, parent, y, width, ProductName, letterI: 4);
        nameZarvik.SetActive(false);
        return (nameLetter, nameZarvik);
    }

    private static GameObject Row(string name, GameObject parent, float y, float width, string letters, int? letterI)
    {
        const float Gap = 8;
        var tile = MathF.Min(72, (width - ((letters.Length - 1) * Gap)) / letters.Length);
        var row = UiKit.Box(name, parent, 0, y, width, tile);

        // Read as the one word it shows, not tile by tile (the I is a picture).
        row.AddComponent(new Accessible { Role = AccessibleRole.Label, Name = string.Concat(letters[0], letters[1..].ToLowerInvariant()) });
        var left = -((letters.Length * tile) + ((letters.Length - 1) * Gap)) / 2;
        for (var i = 0; i < letters.Length; i++)
        {
            var x = left + (i * (tile + Gap)) + (tile / 2);
            var cell = UiKit.Box("Tile" + i, row, x, 0, tile, tile);
            UiKit.AddImage(cell, Sprites.Tile, TileColours[i % TileColours.Length]);
            var colorBlind = (i % TileColours.Length) switch
            {
                0 => Theme.ColorBlindRightPlace,
                1 => Theme.ColorBlindElsewhere,
                _ => (Rgba?)null,
            };
            if (colorBlind is { } bright)
            {
                PaletteTint.Follow(cell, TileColours[i % TileColours.Length], bright);
            }

            if (i == letterI)
            {
                // A narrow upright picture: even drawn as a plain bar it still reads as the letter.
                var picture = UiKit.Box(LetterIName, cell, 0, 0, tile * 0.15f, tile * 0.64f);
                UiKit.AddImage(picture, Sprites.LetterI, Theme.Text);
            }
            else
            {
                var label = UiKit.Fill("Letter", cell);
                label.AddComponent(new TextLabel { Text = letters[i].ToString(), FontSize = tile * 0.62f, Color = Theme.Text, Bold = true });
                if (colorBlind is not null)
                {
                    // The colour-blind tiles are bright: their letters turn dark, as on the board.
                    PaletteTint.Follow(label, Theme.Text, Theme.TextOnBright);
                }
            }
        }

        return row;
    }
}
