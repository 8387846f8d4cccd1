using Zarvik.Engine.Ui;

namespace Zarvik.Ui;

/// <summary>
/// The pictures of the game, by name. The desktop drawing code knows how to draw each name; a scene
/// only picks one.
/// </summary>
public static class Sprites
{
    public static readonly Sprite Rounded = new("rounded") { Roundness = 0.25f };
    public static readonly Sprite Pill = new("rounded") { Roundness = 0.5f };
    public static readonly Sprite Square = new("square");
    public static readonly Sprite Tile = new("tile") { Roundness = 0.18f };
    public static readonly Sprite TileFrame = new("tile-frame") { Roundness = 0.18f };
    public static readonly Sprite Circle = new("circle");
    public static readonly Sprite CheckMark = new("check");
    public static readonly Sprite LeftArrow = new("arrow-left");
    /// <summary>Three bars: the way to the game's menu question, which does not stop the clock.</summary>
    public static readonly Sprite Menu = new("menu");
    public static readonly Sprite Hint1 = new("hint-1");
    public static readonly Sprite Hint2 = new("hint-2");
    public static readonly Sprite Continue = new("continue");
    public static readonly Sprite Pointer = new("pointer");
    public static readonly Sprite Shield = new("shield");
    public static readonly Sprite SoundOn = new("sound-on");
    public static readonly Sprite SoundOff = new("sound-off");
    public static readonly Sprite Trophy = new("trophy");
    public static readonly Sprite Podium = new("podium");
    public static readonly Sprite Gear = new("gear");
    public static readonly Sprite Globe = new("globe");
    public static readonly Sprite Question = new("question");
    public static readonly Sprite Heart = new("heart");
    public static readonly Sprite Close = new("close");
    public static readonly Sprite Play = new("play");
    public static readonly Sprite Card = new("rounded") { Roundness = 0.07f };
    public static readonly Sprite LetterI = new("logo-i");
    public static readonly Sprite LetterIH = new("logo-i-dotted");
}
