namespace Zarvik.Platform;

/// <summary>Values the game's maker can switch remotely, read by key.</summary>
public interface IRemoteConfig
{
    /// <summary>The text of the key; empty when the service knows no value for it.</summary>
    string GetString(string key);

    /// <summary>The boolean of the key; false when the service knows no value for it.</summary>
    bool GetBool(string key);
}
