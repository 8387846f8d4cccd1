using Raylib_cs;

namespace Zarvik.Desktop.Window;

/// <summary>Saves what has been drawn so far this frame as a PNG (the file's folders are created).</summary>
public static class Screenshot
{
    public static void Save(string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }

        // Drawing is batched: what is still queued must reach the screen before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                throw new IOException($"The screenshot '{full}' could not be written");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
