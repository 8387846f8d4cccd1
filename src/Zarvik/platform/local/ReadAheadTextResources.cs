namespace Zarvik.Platform.Local;

/// <summary>
/// Text resources that can be read ahead on a worker thread, so that the frame that loads them only
/// takes the texts. A text read ahead is handed out once and then no longer kept. A resource not read
/// ahead, or one whose reading had something to warn about, is read when it is loaded, as it would be
/// without reading ahead, so its warning is logged then and on the loading thread.
/// </summary>
public sealed class ReadAheadTextResources : ITextResources
{
    private readonly Func<IAppLog, ITextResources> open;
    private readonly ITextResources direct;
    private readonly Dictionary<string, Task<Dictionary<string, string?>>> ahead = new(StringComparer.Ordinal);

    /// <param name="open">Makes a reader that writes its warnings to the given log.</param>
    public ReadAheadTextResources(Func<IAppLog, ITextResources> open, IAppLog log)
    {
        this.open = open;
        direct = open(log);
    }

    public void ReadAhead(IReadOnlyList<string> names)
    {
        var reading = Task.Run(() => ReadQuietly(names));
        lock (ahead)
        {
            foreach (var name in names)
            {
                ahead.TryAdd(name, reading);
            }
        }
    }

    public string? Load(string name)
    {
        Task<Dictionary<string, string?>>? reading;
        lock (ahead)
        {
            ahead.Remove(name, out reading);
        }

        if (reading is not null)
        {
            var texts = reading.GetAwaiter().GetResult();
            lock (texts)
            {
                if (texts.Remove(name, out var text))
                {
                    return text;
                }
            }
        }

        return direct.Load(name);
    }

    /// <summary>The texts that were read without a warning (or a failure): the others are left for <see cref="Load"/>.</summary>
    private Dictionary<string, string?> ReadQuietly(IReadOnlyList<string> names)
    {
        var warnings = new WarningCount();
        var reader = open(warnings);
        var texts = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var name in names)
        {
            var before = warnings.Count;
            try
            {
                var text = reader.Load(name);
                if (warnings.Count == before)
                {
                    texts[name] = text;
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Left for the load, which meets the same problem where it is handled.
            }
        }

        return texts;
    }

    private sealed class WarningCount : IAppLog
    {
        public int Count { get; private set; }

        public void Write(Zarvik.Engine.Hosting.LogLevel level, string message) => Count++;
    }
}
