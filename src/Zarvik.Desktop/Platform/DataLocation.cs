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
/// <param name="AccountHome">The home folder the password database gives the user's account; null when unknown.</param>
/// <param name="RoamingAppData">Windows' roaming application data folder (%APPDATA%).</param>
/// <param name="Exists">Whether a folder exists.</param>
/// <param name="Writable">Whether the user may make files in a folder; every folder may when not given.</param>
public sealed record DataLocation(Func<string, string?> Environment, Func<string?> AccountHome, string RoamingAppData, Func<string, bool> Exists, Func<string, bool>? Writable = null)
{
    public static DesktopSystem CurrentSystem =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    public static DataLocation ForProcess() => new(
        System.Environment.GetEnvironmentVariable,
        UnixAccount.Home,
        System.Environment.GetFolderPath(System.Environment.SpecialFolder.ApplicationData, System.Environment.SpecialFolderOption.DoNotVerify),
        Directory.Exists,
        UnixAccount.CanWriteIn);

    public string DefaultFor(DesktopSystem system) => system switch
    {
        DesktopSystem.Windows => Path.Combine(RoamingAppData, "Zarvik"),
        DesktopSystem.MacOS => MacOS(),
        _ => Xdg(),
    };

    /// <summary>
    /// A relative or empty HOME or XDG_CONFIG_HOME counts as unset, so the data never lands in whatever
    /// folder the game was started from, and so does a HOME that is the root or one the user cannot
    /// write in: then the account's home, then the runtime's profile folder.
    /// </summary>
    private string Home =>
        Usable(Absolute(Environment("HOME"))) ?? Absolute(AccountHome())
        ?? System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile, System.Environment.SpecialFolderOption.DoNotVerify);

    /// <summary>$XDG_CONFIG_HOME/zarvik, or ~/.config/zarvik.</summary>
    private string Xdg() => Path.Combine(Absolute(Environment("XDG_CONFIG_HOME")) ?? Path.Combine(Home, ".config"), "zarvik");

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

    private string? Usable(string? home) =>
        home is not null && Path.GetPathRoot(home) != Path.TrimEndingDirectorySeparator(home) && (Writable?.Invoke(home) ?? true) ? home : null;

    private static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) ? path : null;
}
