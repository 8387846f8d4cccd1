namespace Zarvik.Platform;

/// <summary>
/// Where the game keeps its data, where players' replacement resources are and where the remote
/// settings document is, from the command line and the environment.
/// </summary>
/// <param name="WebTimeLimit">How long a web request may take; each web client's own limit unless given.</param>
public sealed record GameOptions(string DataDirectory, string? ResourcesDirectory, string? RemoteConfigLocation = null, TimeSpan? WebTimeLimit = null)
{
    public const string DataDirOption = "--data-dir";
    public const string ResourcesOption = "--resources";
    public const string DataDirVariable = "ZARVIK_DATA_DIR";
    public const string ResourcesVariable = "ZARVIK_RESOURCES";
    public const string RemoteConfigOption = "--remote-config";
    public const string RemoteConfigVariable = "ZARVIK_REMOTE_CONFIG";

    /// <summary>Command-line options win over environment variables; the data directory defaults to the user's config directory.</summary>
    /// <param name="accountHome">The home directory of the user's account, for a HOME that cannot be used; null when unknown.</param>
    public static GameOptions Resolve(IReadOnlyList<string> args, Func<string, string?> environment, Func<string?>? accountHome = null)
    {
        var dataDirectory = OptionValue(args, DataDirOption) ?? NonEmpty(environment(DataDirVariable)) ?? DefaultDataDirectory(environment, accountHome);
        var resources = OptionValue(args, ResourcesOption) ?? NonEmpty(environment(ResourcesVariable));
        var remoteConfig = OptionValue(args, RemoteConfigOption) ?? NonEmpty(environment(RemoteConfigVariable));
        return new GameOptions(Path.GetFullPath(dataDirectory), resources is null ? null : Path.GetFullPath(resources), remoteConfig);
    }

    public static GameOptions FromProcess(IReadOnlyList<string> args, Func<string?>? accountHome = null) =>
        Resolve(args, Environment.GetEnvironmentVariable, accountHome);

    /// <summary>
    /// The config directory by the XDG rule: a relative XDG_CONFIG_HOME or HOME counts as unset, as an empty
    /// one does, so the data never lands in whatever directory the game was started from.
    /// </summary>
    private static string DefaultDataDirectory(Func<string, string?> environment, Func<string?>? accountHome)
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "zarvik");
        }

        var configHome = Absolute(environment("XDG_CONFIG_HOME"));
        if (configHome is null)
        {
            var home = Absolute(environment("HOME")) ?? Absolute(accountHome?.Invoke())
                ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
            configHome = Path.Combine(home, ".config");
        }

        return Path.Combine(configHome, "zarvik");
    }

    private static string? Absolute(string? path) => NonEmpty(path) is { } value && Path.IsPathRooted(value) ? value : null;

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
