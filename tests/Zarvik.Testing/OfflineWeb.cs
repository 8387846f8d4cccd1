namespace Zarvik.Testing;

/// <summary>The web clients rigs give the game: none of them reaches the network.</summary>
public static class OfflineWeb
{
    /// <summary>Every request fails with an exception, as on a machine without a network.</summary>
    public static HttpClient Refusing() => new(new RefusingHandler());

    /// <summary>Every request is answered at once with a failure status.</summary>
    public static HttpClient Unavailable() => new(new OfflineHandler());
}
