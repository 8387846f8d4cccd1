using System.Globalization;
using System.Text.Json;
using Zarvik.Engine.Hosting;

namespace Zarvik.Platform.Local;

/// <summary>
/// One JSON file that a crash or a damaged disk cannot take away. A write goes to a temporary file that
/// is flushed to disk and then renamed over the old file, which stays as the backup (".bak"). A read
/// sets a file that cannot be read aside under a timestamped name and reads the backup instead.
/// </summary>
public sealed class AtomicJsonFile
{
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>The set-aside copies of a file kept; older ones are removed, so a file damaged at every launch cannot fill the disk.</summary>
    public const int KeptAside = 3;

    private const string AsideMark = ".corrupt-";
    private readonly IEngineLog log;
    private readonly IClock clock;
    private readonly long maxBytes;
    private readonly IFileTypes types;

    /// <param name="maxBytes">Larger files count as damaged, and a larger document is not written.</param>
    /// <param name="types">Opens the files; the portable opening unless given.</param>
    public AtomicJsonFile(string path, IEngineLog log, IClock clock, long maxBytes = DefaultMaxBytes, IFileTypes? types = null)
    {
        FilePath = path;
        this.log = log;
        this.clock = clock;
        this.maxBytes = maxBytes;
        this.types = types ?? new PortableFileTypes();
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    public string TempPath => FilePath + ".tmp";

    public bool Exists => File.Exists(FilePath);

    /// <summary>
    /// Writes the document that <paramref name="write"/> produces; null when written, else the reason it
    /// could not be. A document that cannot be written whole (text that is not text, a document over the
    /// size cap) leaves the stored file as it was.
    /// </summary>
    public string? TryWrite(Action<Utf8JsonWriter> write)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            SetDirectoriesAside();
            var document = Document(write);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(document.Span);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(FilePath))
            {
                File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(TempPath, FilePath);
            }

            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex.Message;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or JsonException)
        {
            return ex.Message;
        }
    }

    /// <summary>
    /// Reads the file, or its backup when the file is missing or damaged; a damaged file is set aside.
    /// </summary>
    /// <param name="problemOf">Why a well-formed document is still not what the file should hold; null when it is.</param>
    public JsonFileContent Read(Func<JsonElement, string?> problemOf)
    {
        SetDirectoriesAside();

        // A temporary file left by a crash before its rename is never newer than what it was meant to replace.
        TryDelete(TempPath);
        if (TryRead(FilePath, problemOf, out var problem) is { } document)
        {
            return new JsonFileContent(document, FromBackup: false, problem, BackupProblem: null);
        }

        if (problem is not null)
        {
            SetAside(FilePath, problem);
        }

        var backup = TryRead(BackupPath, problemOf, out var backupProblem);
        return new JsonFileContent(backup, FromBackup: backup is not null, problem, backupProblem);
    }

    /// <summary>Keeps a copy of the file as it is under a set-aside name, before a repaired document replaces it.</summary>
    public void KeepCopy(string reason)
    {
        var aside = AsideName(FilePath);
        try
        {
            File.Copy(FilePath, aside, overwrite: true);
            log.Write(LogLevel.Warning, $"{FilePath}: {reason}; the file as it was is kept as {aside}");
            RemoveOldCopies(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"{FilePath}: {reason}; it cannot be copied aside: {ex.Message}");
        }
    }

    /// <summary>
    /// The document, when the next read will take it as it is: within the cap, and all of it text (the
    /// writer escapes a lone surrogate where it could refuse it, and the file would then be set aside).
    /// </summary>
    private ReadOnlyMemory<byte> Document(Action<Utf8JsonWriter> write)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, JsonMember.FileWriting))
        {
            write(writer);
        }

        if (buffer.Length > maxBytes)
        {
            throw new JsonException($"the document would be larger than {maxBytes / 1024} KiB");
        }

        var document = buffer.GetBuffer().AsMemory(0, (int)buffer.Length);
        JsonMember.Parse(document).Dispose();
        return document;
    }

    /// <summary>The parsed file; null with the reason when it is missing (null reason) or unreadable.</summary>
    private JsonDocument? TryRead(string path, Func<JsonElement, string?> problemOf, out string? problem)
    {
        if (BoundedFile.TryRead(path, maxBytes, types, out problem) is not { } bytes)
        {
            return null;
        }

        JsonDocument document;
        try
        {
            document = JsonMember.Parse(bytes);
        }
        catch (JsonException ex)
        {
            problem = ex.Message;
            return null;
        }

        problem = problemOf(document.RootElement);
        if (problem is null)
        {
            return document;
        }

        document.Dispose();
        return null;
    }

    /// <summary>A directory where the file, its backup or its temporary file belongs would fail every write.</summary>
    private void SetDirectoriesAside()
    {
        foreach (var path in new[] { FilePath, TempPath, BackupPath })
        {
            if (Directory.Exists(path))
            {
                SetAside(path, "a directory stands in its place");
            }
        }
    }

    private string AsideName(string path) => path + AsideMark + clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

    private void SetAside(string path, string problem)
    {
        var aside = AsideName(path);
        try
        {
            if (Directory.Exists(path))
            {
                // A directory cannot replace another: a second one set aside within the second gets a number.
                var name = aside;
                for (var n = 1; Path.Exists(name); n++)
                {
                    name = aside + "-" + n.ToString(CultureInfo.InvariantCulture);
                }

                aside = name;
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside, overwrite: true);
            }

            log.Write(LogLevel.Warning, $"Cannot use {path} ({problem}); kept as {aside}");
            RemoveOldCopies(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"Cannot use {path} ({problem}) nor set it aside: {ex.Message}");
        }
    }

    /// <summary>Removes all but the newest <see cref="KeptAside"/> set-aside copies of the file: their names sort by time.</summary>
    private static void RemoveOldCopies(string path)
    {
        var copies = Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, Path.GetFileName(path) + AsideMark + "*");
        Array.Sort(copies, StringComparer.Ordinal);
        for (var i = 0; i < copies.Length - KeptAside; i++)
        {
            if (Directory.Exists(copies[i]))
            {
                Directory.Delete(copies[i], recursive: true);
            }
            else
            {
                File.Delete(copies[i]);
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A leftover that cannot be removed is overwritten by the next write.
        }
    }
}

/// <summary>What a read of an <see cref="AtomicJsonFile"/> found; disposing it frees the document.</summary>
/// <param name="Document">The file's document, or the backup's; null when neither could be read.</param>
/// <param name="Problem">Why the file itself could not be read; null when it was read or is missing.</param>
/// <param name="BackupProblem">Why the backup could not be read; null when it was read, is missing or was not needed.</param>
public sealed record JsonFileContent(JsonDocument? Document, bool FromBackup, string? Problem, string? BackupProblem) : IDisposable
{
    public void Dispose() => Document?.Dispose();
}
