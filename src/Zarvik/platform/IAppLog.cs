using Zarvik.Engine.Hosting;

namespace Zarvik.Platform;

/// <summary>The application's log: the game's warnings and the engine's messages.</summary>
public interface IAppLog : IEngineLog
{
    void Warning(string message) => Write(LogLevel.Warning, message);
}
