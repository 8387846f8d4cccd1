namespace Zarvik.Platform;

/// <summary>
/// Where the game keeps its data, where players' replacement resources are and where the remote
/// settings document is, from the command line and the environment.
/// </summary>
/// <param name="WebTimeLimit">How long a web request may take; each web client's own limit unless given.</param>
/// <param name="OnlineServer">The online service the games-services reports also go to; none keeps them local.</param>
public sealed record GameOptions(string DataDirectory, string? ResourcesDirectory, string? RemoteConfigLocation = null, TimeSpan? WebTimeLimit = null, Uri? OnlineServer = null)
{
    public const string DataDirOption = "--data-dir";
    public const string ResourcesOption = "--resources";
    public const string DataDirVariable = "ZARVIK_DATA_DIR";
    public const string ResourcesVariable = "ZARVIK_RESOURCES";
    public const string RemoteConfigOption = "--remote-config";
    public const string RemoteConfigVariable = "ZARVIK_REMOTE_CONFIG";
    public const string OnlineServerOption = "--online-server";
    public const string OnlineServerVariable = "ZARVIK_ONLINE_SERVER";

    /// <summary>Command-line options win over environment variables, which win over the system's data folder.</summary>
    public static GameOptions Resolve(IReadOnlyList<string> args, Func<string, string?> environment, string defaultDataDirectory)
    {
        var dataDirectory = OptionValue(args, DataDirOption) ?? NonEmpty(environment(DataDirVariable)) ?? defaultDataDirectory;
        var resources = OptionValue(args, ResourcesOption) ?? NonEmpty(environment(ResourcesVariable));
        var remoteConfig = OptionValue(args, RemoteConfigOption) ?? NonEmpty(environment(RemoteConfigVariable));
        var online = OptionValue(args, OnlineServerOption) ?? NonEmpty(environment(OnlineServerVariable));
        return new GameOptions(Path.GetFullPath(dataDirectory), resources is null ? null : Path.GetFullPath(resources), remoteConfig,
            OnlineServer: OnlineServerAddress.Parse(online));
    }

    public static GameOptions FromProcess(IReadOnlyList<string> args, string defaultDataDirectory) =>
        Resolve(args, Environment.GetEnvironmentVariable, defaultDataDirectory);

    private static string? OptionValue(IReadOnlyList<string> args, string option)
    {
        string? value = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == option && i + 1 < args.Count)
            {
                value = args[++i];
            }
            else if (args[i].StartsWith(option + "=", StringComparison.Ordinal))
            {
                value = args[i][(option.Length + 1)..];
            }
        }

        return NonEmpty(value);
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
