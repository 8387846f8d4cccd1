namespace Zarvik.Platform;

/// <summary>
/// Whether a host's port takes a connection, found without throwing: a machine without a network
/// answers every check the same way, and an answer by exception costs a dozen of them each time.
/// </summary>
public interface IHostReachability
{
    /// <summary>
    /// Resolves the host and connects to the port; true once connected (the connection is closed
    /// again), false when the name is unknown, the connection is refused or fails, or the token is
    /// cancelled first. Never throws.
    /// </summary>
    Task<bool> CanConnectAsync(string host, int port, CancellationToken token);
}
