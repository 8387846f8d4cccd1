namespace Zarvik.Platform;

/// <summary>How the last fetch of remote values ended.</summary>
public enum RemoteFetchStatus
{
    Pending,
    Success,
    Failure,
}

/// <summary>
/// Settings the maker changes remotely: built-in defaults, activated remote values over them, a fetch
/// of fresh values and their activation for later reads.
/// </summary>
public interface IRemoteConfig
{
    /// <summary>Registers the defaults (boolean or text values); reads right after already see them.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>The activated value as text, else the default, else the empty text.</summary>
    string GetString(string key);

    /// <summary>The activated value as a boolean, else the default, else false.</summary>
    bool GetBool(string key);

    /// <summary>Fetches fresh values; the task ends when the fetch has ended, successfully or not.</summary>
    Task FetchAsync(TimeSpan maxCacheAge);

    RemoteFetchStatus LastFetchStatus { get; }

    /// <summary>Makes the fetched values the activated ones, for later reads and later launches.</summary>
    Task<bool> ActivateAsync();
}
