namespace Zarvik.Desktop.Platform;

/// <summary>The systems the game ships for, as far as where their users expect a program's data.</summary>
public enum DesktopSystem
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>
/// Where the game keeps preferences and progress when no folder is given: the XDG configuration folder
/// on Linux, the roaming application data on Windows, Application Support on macOS.
/// </summary>
/// <param name="Environment">Reads an environment variable; null when it is not set.</param>
/// <param name="Home">The user's home folder.</param>
/// <param name="RoamingAppData">Windows' roaming application data folder (%APPDATA%).</param>
/// <param name="Exists">Whether a folder exists.</param>
public sealed record DataLocation(Func<string, string?> Environment, string Home, string RoamingAppData, Func<string, bool> Exists)
{
    public static DesktopSystem CurrentSystem =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    public static DataLocation ForProcess() => new(
        System.Environment.GetEnvironmentVariable,
        System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile, System.Environment.SpecialFolderOption.DoNotVerify),
        System.Environment.GetFolderPath(System.Environment.SpecialFolder.ApplicationData, System.Environment.SpecialFolderOption.DoNotVerify),
        Directory.Exists);

    public string DefaultFor(DesktopSystem system) => system switch
    {
        DesktopSystem.Windows => Path.Combine(RoamingAppData, "Zarvik"),
        DesktopSystem.MacOS => MacOS(),
        _ => Xdg(),
    };

    /// <summary>$XDG_CONFIG_HOME/zarvik, or ~/.config/zarvik when the variable is unset or not an absolute path.</summary>
    private string Xdg()
    {
        var configHome = Environment("XDG_CONFIG_HOME");
        var root = !string.IsNullOrEmpty(configHome) && Path.IsPathRooted(configHome) ? configHome : Path.Combine(Home, ".config");
        return Path.Combine(root, "zarvik");
    }

    /// <summary>
    /// Earlier builds kept a Mac's data in the XDG folder: a player who has it there and nothing in
    /// Application Support keeps playing on it rather than starting over.
    /// </summary>
    private string MacOS()
    {
        var support = Path.Combine(Home, "Library", "Application Support", "Zarvik");
        var earlier = Xdg();
        return !Exists(support) && Exists(earlier) ? earlier : support;
    }
}
