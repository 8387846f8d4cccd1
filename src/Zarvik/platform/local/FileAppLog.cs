using System.Globalization;
using Zarvik.Engine.Hosting;

namespace Zarvik.Platform.Local;

/// <summary>Writes each message to zarvik.log in the data directory and to the error stream.</summary>
public sealed class FileAppLog(string dataDirectory, IClock clock, TextWriter errorStream) : IAppLog
{
    public const string FileName = "zarvik.log";
    private readonly RotatingFile file = new(Path.Combine(dataDirectory, FileName));

    /// <summary>The remote settings log from the thread that fetches them: one line at a time, whole.</summary>
    private readonly Lock gate = new();

    public void Write(LogLevel level, string message)
    {
        var line = clock.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " " + level + ": " + message;
        lock (gate)
        {
            errorStream.WriteLine(line);

            // A log that cannot be written must not take the game down; the error stream still has the line.
            if (file.TryAppendLine(line) is { } error)
            {
                errorStream.WriteLine($"Cannot write {FileName}: {error}");
            }
        }
    }
}
