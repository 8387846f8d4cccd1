using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;
using Zarvik.Game;

namespace Zarvik.Ui;

/// <summary>
/// Colours a picture or text that stands for a letter state or its meaning outside the board (the
/// title's tiles, the statistics' bars, the points a word earns) in the board's palette: its own
/// colour normally, the colour-blind one while that palette is on.
/// </summary>
public sealed class PaletteTint : Behaviour
{
    private BoardPalette? palette;

    public Rgba Normal { get; init; }

    public Rgba ColorBlind { get; init; }

    /// <summary>Gives the object's picture, or else its text, the colour that follows the palette.</summary>
    public static void Follow(GameObject go, Rgba normal, Rgba colorBlind) =>
        go.AddComponent(new PaletteTint { Normal = normal, ColorBlind = colorBlind });

    public override void Start() => palette = Engine.Services.TryGet<BoardPalette>();

    public override void Update()
    {
        var colour = palette?.ColorBlind == true ? ColorBlind : Normal;
        if (GetComponent<Image>() is { } image)
        {
            image.Tint = colour.WithAlpha(image.Tint.A);
        }
        else if (GetComponent<TextLabel>() is { } label)
        {
            label.Color = colour.WithAlpha(label.Color.A);
        }
    }
}
