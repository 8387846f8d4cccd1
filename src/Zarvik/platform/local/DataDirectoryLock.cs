namespace Zarvik.Platform.Local;

/// <summary>
/// Keeps one copy of the game as the only writer of a data directory where the directory itself
/// cannot be locked (Windows): an exclusive OS lock on a lock file in it, held for the life of the process. The OS releases it when the process ends, however it
/// ends, so a killed game never leaves a stale lock behind.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "zarvik.lock";
    private readonly FileStream stream;

    private DataDirectoryLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock, or null when another process holds it; throws when the directory cannot hold the file.</summary>
    public static DataDirectoryLock? TryAcquire(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            // FileShare.None takes an exclusive advisory lock that a second opener cannot get.
            return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }

    /// <summary>The line logged and printed when a second copy finds the directory taken.</summary>
    public static string HeldMessage(string dataDirectory) =>
        $"Another copy of Zarvik is using the data directory {dataDirectory}; this one does not start";

    public void Dispose() => stream.Dispose();
}
