namespace Zarvik.Desktop;

/// <summary>Where a sprite's picture comes from: a shape the game draws, or a PNG file of the assets.</summary>
public readonly record struct SpriteSource(ShapeKind Shape, string? File)
{
    public static SpriteSource Of(ShapeKind shape) => new(shape, null);

    public static SpriteSource FromFile(string file) => new(ShapeKind.RoundedRect, file);
}

/// <summary>
/// The sprite names the game uses and how each is drawn. A name not listed draws as a rounded
/// rectangle, so a panel or a tile needs no entry of its own.
/// </summary>
public sealed class SpriteCatalog
{
    private readonly Dictionary<string, SpriteSource> entries = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, SpriteSource> Entries => entries;

    public SpriteCatalog Add(string name, SpriteSource source)
    {
        entries[name] = source;
        return this;
    }

    public SpriteSource Resolve(string? name) =>
        name is not null && entries.TryGetValue(name, out var source) ? source : SpriteSource.Of(ShapeKind.RoundedRect);

    public static SpriteCatalog CreateDefault() => new SpriteCatalog()
        .Add("RoundedRect", SpriteSource.Of(ShapeKind.RoundedRect))
        .Add("Circle", SpriteSource.Of(ShapeKind.Circle))
        .Add("Triangle", SpriteSource.Of(ShapeKind.Triangle))
        .Add("ArrowRight", SpriteSource.Of(ShapeKind.ArrowRight))
        .Add("Play", SpriteSource.Of(ShapeKind.ArrowRight))
        .Add("LeftArrow", SpriteSource.Of(ShapeKind.LeftArrow))
        .Add("LeftArrowIcon", SpriteSource.Of(ShapeKind.LeftArrow))
        .Add("CheckMark", SpriteSource.Of(ShapeKind.CheckMark))
        .Add("CheckmarkIcon", SpriteSource.Of(ShapeKind.CheckMark))
        .Add("Cross", SpriteSource.Of(ShapeKind.Cross))
        .Add("PointerHand", SpriteSource.Of(ShapeKind.PointerHand))
        .Add("Pause", SpriteSource.Of(ShapeKind.Pause))
        .Add("Hint", SpriteSource.Of(ShapeKind.LightBulb))
        .Add("LightBulb", SpriteSource.Of(ShapeKind.LightBulb))
        .Add("SoundOn", SpriteSource.Of(ShapeKind.SoundOn))
        .Add("SoundOff", SpriteSource.Of(ShapeKind.SoundOff));
}
