namespace Zarvik.Game;

/// <summary>The three children of every board tile, by index, in the order the board is built with them.</summary>
public static class TileSlot
{
    /// <summary>The frame, a sprite only scaled with the word length.</summary>
    public const int Frame = 0;

    /// <summary>The face, tinted with the evaluation colour; its one child is the right-place mark.</summary>
    public const int Face = 1;

    /// <summary>The letter's label: the letter, or "." while it is hidden.</summary>
    public const int Letter = 2;
}
