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
    private readonly IEngineLog log;
    private readonly IClock clock;
    private readonly long maxBytes;

    /// <param name="maxBytes">Larger files count as damaged.</param>
    public AtomicJsonFile(string path, IEngineLog log, IClock clock, long maxBytes = long.MaxValue)
    {
        FilePath = path;
        this.log = log;
        this.clock = clock;
        this.maxBytes = maxBytes;
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    public string TempPath => FilePath + ".tmp";

    public bool Exists => File.Exists(FilePath);

    /// <summary>Writes the document that <paramref name="write"/> produces; null when written, else the reason it could not be.</summary>
    public string? TryWrite(Action<Utf8JsonWriter> write)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            SetDirectoriesAside();
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    write(writer);
                }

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

    /// <summary>The parsed file; null with the reason when it is missing (null reason) or unreadable.</summary>
    private JsonDocument? TryRead(string path, Func<JsonElement, string?> problemOf, out string? problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                return null;
            }

            if (file.Length > maxBytes)
            {
                problem = $"larger than {maxBytes / 1024} KiB";
                return null;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return null;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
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

    private void SetAside(string path, string problem)
    {
        var aside = path + ".corrupt-" + clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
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
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"Cannot use {path} ({problem}) nor set it aside: {ex.Message}");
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
