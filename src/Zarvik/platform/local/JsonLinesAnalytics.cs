/*
 * Records each event as one line of JSON in a local file. The LogEvent overloads differ only in
 * the parameter they write; Append builds the whole line in memory, then hands it to the rotating
 * file in one call.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Zarvik.Platform.Local;

/// <summary>Keeps analytics events on this machine only, one JSON object per line of analytics.jsonl.</summary>
/// <param name="types">Opens the file; the portable opening unless given.</param>
public sealed class JsonLinesAnalytics(string dataDirectory, IClock clock, IAppLog log, IFileTypes? types = null) : IAnalytics
{
    public const string FileName = "analytics.jsonl";
    private readonly RotatingFile file = new(Path.Combine(dataDirectory, FileName), types ?? new PortableFileTypes());
    /// <summary>
    /// Never reset, so an instance warns once at most, however many appends fail.
    /// </summary>
    private bool failureLogged;

    /// <summary>
    /// Without a parameter the line still carries an empty "parameters" object, so all lines share
    /// one shape.
    /// </summary>
    public void LogEvent(string name) => Append(name, writer => { });

    public void LogEvent(string name, string parameter, int value) => Append(name, writer => writer.WriteNumber(parameter, value));

    public void LogEvent(string name, string parameter, string value) => Append(name, writer => writer.WriteString(parameter, value));

    private void Append(string name, Action<Utf8JsonWriter> writeParameter)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, as that flushes its last bytes.
        // Its default output is unindented and escapes line breaks, which keeps an event on one
        // line.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", clock.Now.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture));
            writer.WriteString("event", name);
            writer.WriteStartObject("parameters");
            writeParameter(writer);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        var error = file.TryAppendLine(Encoding.UTF8.GetString(buffer.ToArray()));
        if (error is not null && !failureLogged)
        {
            failureLogged = true;
            log.Warning($"Cannot write {FileName}: {error}");
        }
    }
}
