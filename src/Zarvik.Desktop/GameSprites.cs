/*
 * Ties sprite names to what is drawn for them, either a built-in `ShapeKind` shape or a picture
 * under `icons/`, on top of what `SpriteCatalog.CreateDefault` supplies.
 */
namespace Zarvik.Desktop;

/// <summary>How the scenes' sprite names are drawn on the desktop.</summary>
public static class GameSprites
{
    /// <summary>
    /// Each `Add` is called on the result of the one before, so the caller gets what the last one
    /// returns. The compiler checks the `ShapeKind` members but not the names or the relative
    /// paths, so renaming a picture means changing its string here too. Two names may share a
    /// source: `hint-1` and `hint-2` both use the light bulb.
    /// </summary>
    public static SpriteCatalog Catalog() => SpriteCatalog.CreateDefault()
        .Add("circle", SpriteSource.Of(ShapeKind.Circle))
        .Add("check", SpriteSource.Of(ShapeKind.CheckMark))
        .Add("arrow-left", SpriteSource.Of(ShapeKind.LeftArrow))
        .Add("play", SpriteSource.FromFile("icons/play.png"))
        .Add("pause", SpriteSource.Of(ShapeKind.Pause))
        .Add("hint-1", SpriteSource.Of(ShapeKind.LightBulb))
        .Add("hint-2", SpriteSource.Of(ShapeKind.LightBulb))
        .Add("pointer", SpriteSource.Of(ShapeKind.PointerHand))
        .Add("sound-on", SpriteSource.Of(ShapeKind.SoundOn))
        .Add("sound-off", SpriteSource.Of(ShapeKind.SoundOff))
        .Add("close", SpriteSource.Of(ShapeKind.Cross))
        .Add("gear", SpriteSource.FromFile("icons/gear.png"))
        .Add("globe", SpriteSource.FromFile("icons/globe.png"))
        .Add("question", SpriteSource.FromFile("icons/question.png"))
        .Add("heart", SpriteSource.FromFile("icons/heart.png"))
        .Add("trophy", SpriteSource.FromFile("icons/trophy.png"))
        .Add("podium", SpriteSource.FromFile("icons/podium.png"))
        .Add("lock", SpriteSource.FromFile("icons/lock.png"))
        .Add("logo-i", SpriteSource.FromFile("icons/logo-i.png"))
        .Add("logo-i-dotted", SpriteSource.FromFile("icons/logo-i-dotted.png"));
}
