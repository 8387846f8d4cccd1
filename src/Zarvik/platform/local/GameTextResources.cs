using System.Reflection;
using System.Text;

namespace Zarvik.Platform;

/// <summary>
/// Text resources embedded in the game assembly, each replaceable by a file of the same name in a
/// resources directory: players bring their own word lists that way, and tests their fixtures.
/// </summary>
public sealed class GameTextResources(string? overrideDirectory, IAppLog log, Assembly? assembly = null) : ITextResources
{
    private const string Extension = ".txt";
    private readonly Assembly assembly = assembly ?? typeof(GameTextResources).Assembly;

    public string? Load(string name)
    {
        if (name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..", StringComparison.Ordinal))
        {
            return null;
        }

        return LoadFile(name) ?? LoadFile(name + Extension) ?? LoadEmbedded(name) ?? LoadEmbedded(name + Extension);
    }

    private string? LoadFile(string fileName)
    {
        if (overrideDirectory is null)
        {
            return null;
        }

        var path = Path.Combine(overrideDirectory, fileName);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            return File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // An unreadable replacement falls back to the text shipped with the game.
            log.Warning($"Cannot read resource file {path}: {ex.Message}");
            return null;
        }
    }

    private string? LoadEmbedded(string resourceName)
    {
        using var stream = assembly.GetManifestResourceStream(resourceName);
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
