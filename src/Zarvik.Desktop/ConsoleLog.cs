using Zarvik.Engine.Hosting;

namespace Zarvik.Desktop;

/// <summary>Writes the game's log to the terminal the game was started from.</summary>
public sealed class ConsoleLog : IEngineLog
{
    public void Write(LogLevel level, string message) =>
        (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine($"[{level}] {message}");
}
