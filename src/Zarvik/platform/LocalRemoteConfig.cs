namespace Zarvik.Platform;

/// <summary>Remote values as the game ships them, for play without the remote service.</summary>
public sealed class LocalRemoteConfig : IRemoteConfig
{
    private readonly Dictionary<string, bool> flags = new() { ["make_it_zarvik_again"] = true };

    public string GetString(string key) => "";

    public bool GetBool(string key) => flags.GetValueOrDefault(key);
}
