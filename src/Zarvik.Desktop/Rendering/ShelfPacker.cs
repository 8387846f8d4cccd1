namespace Zarvik.Desktop.Rendering;

/// <summary>
/// Places pictures in a texture of fixed size, left to right along shelves as tall as their tallest
/// picture; a picture too wide for the shelf's rest starts a new one below. Space is given back only all at once.
/// </summary>
public sealed class ShelfPacker(int width, int height)
{
    private int height = height;
    private int x;
    private int y;
    private int shelfHeight;

    /// <summary>How many rows from the top the placed pictures reach.</summary>
    public int Height => y + shelfHeight;

    /// <summary>Finds a place for a <paramref name="w"/> × <paramref name="h"/> picture; false when none is left.</summary>
    public bool TryPlace(int w, int h, out int px, out int py)
    {
        (px, py) = (0, 0);
        if (w <= 0 || h <= 0 || w > width || h > height)
        {
            return false;
        }

        var (shelfX, shelfY, shelf) = x + w > width ? (0, y + shelfHeight, 0) : (x, y, shelfHeight);
        if (shelfY + h > height)
        {
            return false;
        }

        (px, py) = (shelfX, shelfY);
        (x, y, shelfHeight) = (shelfX + w, shelfY, Math.Max(shelf, h));
        return true;
    }

    /// <summary>Forgets every placed picture.</summary>
    public void Clear() => (x, y, shelfHeight) = (0, 0, 0);

    /// <summary>Forgets every placed picture and places the next ones in a texture of the given height.</summary>
    public void Clear(int newHeight)
    {
        Clear();
        height = newHeight;
    }
}
