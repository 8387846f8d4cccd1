namespace Zarvik.Platform;

/// <summary>The online service's address as the command line, the environment or the settings give it.</summary>
public static class OnlineServerAddress
{
    /// <summary>An absolute http or https address with a host, ending in a slash so the service's paths go below it; anything else is none.</summary>
    public static Uri? Parse(string? text)
    {
        var trimmed = text?.Trim();
        return !string.IsNullOrEmpty(trimmed)
            && Uri.TryCreate(trimmed.EndsWith('/') ? trimmed : trimmed + "/", UriKind.Absolute, out var address)
            && address.Scheme is "http" or "https" && address.Host.Length > 0 && string.IsNullOrEmpty(address.Query) && string.IsNullOrEmpty(address.Fragment)
            ? address
            : null;
    }
}
