namespace Zarvik.Desktop.Pictures;

/// <summary>Where a sprite's picture comes from: a shape the game draws, or a PNG file of the assets.</summary>
public readonly record struct SpriteSource(ShapeKind Shape, string? File)
{
    public static SpriteSource Of(ShapeKind shape) => new(shape, null);

    public static SpriteSource FromFile(string file) => new(ShapeKind.RoundedRect, file);
}

/// <summary>
/// The sprite names the game uses and how each is drawn. A name not listed draws as a rounded
/// rectangle; a test keeps every name the game uses listed, and every listed name in use.
/// </summary>
public sealed class SpriteCatalog
{
    private static readonly (string Name, ShapeKind Shape)[] DefaultShapes =
    [
        ("rounded", ShapeKind.RoundedRect),
        ("tile", ShapeKind.RoundedRect),
        ("square", ShapeKind.Rectangle),
        ("tile-frame", ShapeKind.TileRing),
        ("circle", ShapeKind.Circle),
        ("check", ShapeKind.CheckMark),
        ("arrow-left", ShapeKind.Backspace),
        ("menu", ShapeKind.MenuBars),
        ("hint-1", ShapeKind.LightBulb),
        ("hint-2", ShapeKind.LitBulb),
        ("continue", ShapeKind.Replay),
        ("play", ShapeKind.ArrowRight),
        ("pointer", ShapeKind.PointerHand),
        ("sound-on", ShapeKind.SoundOn),
        ("sound-off", ShapeKind.SoundOff),
        ("trophy", ShapeKind.Trophy),
        ("podium", ShapeKind.Podium),
        ("gear", ShapeKind.Gear),
        ("globe", ShapeKind.Globe),
        ("question", ShapeKind.Question),
        ("heart", ShapeKind.Heart),
        ("shield", ShapeKind.Shield),
        ("close", ShapeKind.Cross),
        ("logo-i", ShapeKind.LetterI),
        ("logo-i-dotted", ShapeKind.LetterIDotted),
    ];

    private readonly Dictionary<string, SpriteSource> entries = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, SpriteSource> Entries => entries;

    public SpriteCatalog Add(string name, SpriteSource source)
    {
        entries[name] = source;
        return this;
    }

    public SpriteSource Resolve(string? name) =>
        name is not null && entries.TryGetValue(name, out var source) ? source : SpriteSource.Of(ShapeKind.RoundedRect);

    public static SpriteCatalog CreateDefault()
    {
        var catalog = new SpriteCatalog();
        foreach (var (name, shape) in DefaultShapes)
        {
            catalog.Add(name, SpriteSource.Of(shape));
        }

        return catalog;
    }
}
