using Raylib_cs;

/// <summary>The baseline picture: 100 rectangles in a grid of ten by ten and one line of text.</summary>
public static class BaselinePicture
{
    public static void Draw()
    {
        for (var i = 0; i < 100; i++)
        {
            var (column, row) = (i % 10, i / 10);
            var color = new Color((byte)(40 + (column * 20)), (byte)(40 + (row * 20)), (byte)160, (byte)255);
            Raylib.DrawRectangle(20 + (column * 50), 200 + (row * 50), 44, 44, color);
        }

        Raylib.DrawText("The quick brown fox jumps over the lazy dog", 20, 100, 20, Color.White);
    }
}
