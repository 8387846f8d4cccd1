namespace Zarvik.Platform;

/// <summary>The persistent preferences: integer and string values by key.</summary>
public interface IPreferenceStore
{
    /// <summary>The integer under the key; 0 when absent.</summary>
    int GetInt(string key);

    void SetInt(string key, int value);

    /// <summary>The string under the key; empty when absent.</summary>
    string GetString(string key);

    void SetString(string key, string value);
}
