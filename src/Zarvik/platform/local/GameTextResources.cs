using System.Reflection;
using System.Text;

namespace Zarvik.Platform.Local;

/// <summary>
/// Text resources embedded in the game assembly, each replaceable by a file of the same name in a
/// resources directory: players bring their own word lists that way, and tests their fixtures. A
/// replacement is read only when it is a regular file of at most <see cref="MaxFileBytes"/>; any other
/// is refused with a warning naming it, and the built-in text is used instead.
/// </summary>
public sealed class GameTextResources : ITextResources
{
    /// <summary>Far above the largest list shipped with the game (about 0.6 MiB).</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    private const string Extension = ".txt";
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);
    private readonly string? overrideDirectory;
    private readonly IAppLog log;
    private readonly IFileTypes fileTypes;
    private readonly Assembly assembly;
    private readonly IResourceMemory memory;

    public GameTextResources(string? overrideDirectory, IAppLog log, Assembly? assembly = null, IFileTypes? fileTypes = null, IResourceMemory? memory = null)
    {
        this.log = log;
        this.memory = memory ?? new KeptResourceMemory();
        this.assembly = assembly ?? typeof(GameTextResources).Assembly;
        this.fileTypes = fileTypes ?? new PortableFileTypes();
        if (overrideDirectory is not null && !Directory.Exists(overrideDirectory))
        {
            log.Warning($"The resources directory {overrideDirectory} does not exist or is not a directory; the built-in word lists and texts are used");
            overrideDirectory = null;
        }

        this.overrideDirectory = overrideDirectory;
    }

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
        if (!Path.Exists(path))
        {
            return null;
        }

        if (BoundedFile.TryRead(path, MaxFileBytes, fileTypes, out var problem) is not { } bytes)
        {
            log.Warning($"Cannot use resource file {path}: {problem}; the built-in one is used");
            return null;
        }

        // Like a text reader: a byte-order mark is dropped and invalid bytes become replacement characters.
        var text = Utf8.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    private string? LoadEmbedded(string resourceName)
    {
        using var stream = assembly.GetManifestResourceStream(resourceName);
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var text = reader.ReadToEnd();
        memory.ReadToEnd(stream);
        return text;
    }
}
