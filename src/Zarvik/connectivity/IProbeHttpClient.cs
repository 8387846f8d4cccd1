namespace Zarvik.Connectivity;

/// <summary>One GET request whose only outcome of interest is whether the client reported an error.</summary>
public interface IProbeRequest : IDisposable
{
    /// <summary>Sends the request; completes when the client is done with it.</summary>
    Task SendAsync();

    /// <summary>The client's error for the completed request, or null when it succeeded.</summary>
    string? Error { get; }
}

/// <summary>The HTTP GET client as the connectivity probe uses it.</summary>
public interface IProbeHttpClient
{
    IProbeRequest CreateGet(string url);
}
