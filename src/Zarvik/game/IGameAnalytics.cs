namespace Zarvik.Game;

/// <summary>The analytics events the game scene logs.</summary>
public interface IGameAnalytics
{
    void LogEvent(string name);

    void LogEvent(string name, string parameter, int value);
}
