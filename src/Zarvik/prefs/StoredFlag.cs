using Zarvik.Platform;

namespace Zarvik.Prefs;

/// <summary>An on or off choice kept under its own preference key as 1 or 0: read once, written at every change.</summary>
public sealed class StoredFlag(IPreferenceStore preferences, string key)
{
    public bool IsOn { get; private set; } = preferences.GetInt(key) == 1;

    public void Set(bool on)
    {
        IsOn = on;
        preferences.SetInt(key, on ? 1 : 0);
    }
}
