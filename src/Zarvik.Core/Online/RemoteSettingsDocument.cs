namespace Zarvik.Core.Online;

/// <summary>What the game and the service that publishes its remote settings agree on about the document.</summary>
public static class RemoteSettingsDocument
{
    /// <summary>The largest document the game reads and the service accepts.</summary>
    public const int MaxBytes = 256 * 1024;
}
