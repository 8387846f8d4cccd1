using System.Text;

namespace Zarvik.Platform.Local;

/// <summary>An append-only text file that starts afresh, keeping one older generation as ".1", once it reaches its size limit.</summary>
internal sealed class RotatingFile(string path, IFileTypes types, long maxBytes = RotatingFile.DefaultMaxBytes)
{
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>No byte-order mark: every line, the first one too, must read as plain UTF-8 text on its own.</summary>
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public string Path { get; } = path;

    /// <summary>Appends the line; returns the error text when the file cannot be written.</summary>
    public string? TryAppendLine(string line)
    {
        try
        {
            var directory = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            var info = new FileInfo(Path);
            if (info.Exists && info.Length >= maxBytes)
            {
                File.Move(Path, Path + ".1", overwrite: true);
            }

            using var stream = types.OpenAppend(Path);
            stream.Write(Utf8.GetBytes(line + "\n"));
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex.Message;
        }
    }
}
