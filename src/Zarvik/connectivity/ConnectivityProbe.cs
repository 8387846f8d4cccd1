using System.Collections;
using Zarvik.Engine.Core;
using Zarvik.Engine.Timing;
using Zarvik.Platform;

namespace Zarvik.Connectivity;

/// <summary>
/// Remembers whether the internet was reachable at the last completed check. The game scene asks for a
/// check every few seconds of game time; checks may overlap, and the last one to complete wins.
/// </summary>
public sealed class ConnectivityProbe(IHttpGetClient? client, string host) : Behaviour
{
    public bool bInternetConnection = true;

    private Action<bool>? storeResult;

    public string Url { get; } = "https://" + host;

    public bool GetInternetConnection() => bInternetConnection;

    public void CheckInternetConnection() => StartCoroutine(CheckInternetConnectionEnumerator(storeResult ??= value => bInternetConnection = value));

    public IEnumerator CheckInternetConnectionEnumerator(Action<bool> callback)
    {
        if (client is null)
        {
            yield break;
        }

        IHttpGetRequest? request = null;
        try
        {
            request = client.Get(Url);
        }
        catch (Exception ex) when (ex is HttpRequestException or InvalidOperationException or UriFormatException)
        {
            request = null;
        }

        if (request is null)
        {
            callback(false);
            yield break;
        }

        try
        {
            var sent = request;
            yield return new WaitUntil(() => sent.IsDone);
            callback(sent.Error is null);
        }
        finally
        {
            request.Dispose();
        }
    }
}
