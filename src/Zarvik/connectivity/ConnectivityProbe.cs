using System.Collections;
using Zarvik.Engine.Core;
using Zarvik.Engine.Timing;

namespace Zarvik.Connectivity;

/// <summary>
/// Remembers whether the internet was reachable at the last completed check. The game scene asks for a
/// check every few seconds of game time; checks may overlap, and the last one to complete wins.
/// </summary>
public sealed class ConnectivityProbe(IProbeHttpClient? client, string host) : Behaviour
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

        IProbeRequest? request = null;
        try
        {
            request = client.CreateGet(Url);
            var sending = request.SendAsync();
            yield return new WaitForTask(sending);
            callback(!sending.IsFaulted && !sending.IsCanceled && request.Error is null);
        }
        finally
        {
            request?.Dispose();
        }
    }
}
