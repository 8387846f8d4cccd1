namespace Zarvik.Desktop.Icons;

/// <summary>The packaging step that writes the icon files, run as the program's --export-icons option.</summary>
public static class IconExport
{
    /// <summary>Writes the files and returns the exit code: 0, or 1 with a message when the folder cannot be written.</summary>
    public static int Run(string folder)
    {
        try
        {
            IconFiles.Export(folder);
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot write the icons into {folder}: {ex.Message}");
            return 1;
        }
    }
}
