using System.Buffers;
using System.Globalization;
using System.Text;
using Zarvik.Engine.Hosting;

namespace Zarvik.Platform.Local;

/// <summary>Writes each message to zarvik.log in the data directory and to the error stream, one line an entry.</summary>
/// <param name="types">Opens the log; the portable opening unless given.</param>
public sealed class FileAppLog(string dataDirectory, IClock clock, TextWriter errorStream, IFileTypes? types = null) : IAppLog
{
    public const string FileName = "zarvik.log";
    private readonly RotatingFile file = new(Path.Combine(dataDirectory, FileName), types ?? new PortableFileTypes());

    /// <summary>The remote settings log from the thread that fetches them: one line at a time, whole.</summary>
    private readonly Lock gate = new();

    private static readonly SearchValues<char> LineBreaking = SearchValues.Create(
        "\0\u0001\u0002\u0003\u0004\u0005\u0006\u0007\b\t\n\u000b\f\r\u000e\u000f\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001a\u001b\u001c\u001d\u001e\u001f\u0085\u2028\u2029");

    public void Write(LogLevel level, string message)
    {
        var line = clock.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " " + level + ": " + OneLine(message);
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

    /// <summary>
    /// The message with its line breaks and other control characters as escapes, so a stack trace stays
    /// one entry and no text of a file can forge an entry of its own.
    /// </summary>
    public static string OneLine(string message)
    {
        if (message.AsSpan().IndexOfAny(LineBreaking) < 0)
        {
            return message;
        }

        var line = new StringBuilder(message.Length + 16);
        foreach (var c in message)
        {
            _ = c switch
            {
                '\n' => line.Append(@"\n"),
                '\r' => line.Append(@"\r"),
                '\t' => line.Append(@"\t"),
                < ' ' or '\u0085' or '\u2028' or '\u2029' => line.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}"),
                _ => line.Append(c),
            };
        }

        return line.ToString();
    }
}
