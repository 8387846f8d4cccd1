namespace Zarvik.Platform;

/// <summary>Analytics events, each with at most one named parameter.</summary>
public interface IAnalytics
{
    void LogEvent(string name);

    void LogEvent(string name, string parameter, int value);

    void LogEvent(string name, string parameter, string value);
}
