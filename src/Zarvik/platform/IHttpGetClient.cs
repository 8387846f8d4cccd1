using Zarvik.Platform.Local;

namespace Zarvik.Platform;

/// <summary>Sends HTTP GET requests; each answer is handed over on the main thread.</summary>
public interface IHttpGetClient
{
    /// <summary>Sends a GET request at once; the returned request completes on a later frame.</summary>
    IHttpGetRequest Get(string url);
}

/// <summary>One GET request. Its state changes only on the main thread, between frames.</summary>
public interface IHttpGetRequest : IDisposable
{
    bool IsDone { get; }

    /// <summary>The error text of a failed request (no connection, an HTTP error status); null on success.</summary>
    string? Error { get; }

    /// <summary>The body of a successful answer, at most <see cref="HttpGetClient.MaxBodyBytes"/> of it; empty otherwise.</summary>
    string Body { get; }
}
