namespace Zarvik.Engine.Hosting;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Where the engine and the game write their few messages.</summary>
public interface IEngineLog
{
    void Write(LogLevel level, string message);
}

/// <summary>Keeps messages in memory; the default of a host until the game provides its own log.</summary>
public sealed class MemoryLog : IEngineLog
{
    private readonly List<(LogLevel Level, string Message)> entries = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Entries => entries;

    public int ErrorCount { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            ErrorCount++;
        }

        entries.Add((level, message));
    }
}
