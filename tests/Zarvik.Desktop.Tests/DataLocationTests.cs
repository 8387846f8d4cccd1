/*
 * Checks which folder DataLocation chooses for the game's data on Linux, Windows and macOS.
 * Environment variables, the account's home and the folder checks are handed in as delegates over
 * fixed values, so the result depends on the case and not on the machine running it. The first
 * test covers the choice for each system, the other two the Linux fallbacks when a configured
 * folder is relative or a home is refused.
 */
using Zarvik.Desktop.Platform;

namespace Zarvik.Desktop.Tests;

public sealed class DataLocationTests
{
    private const string Home = "/home/ada";
    private const string AppData = "/roaming";

    /// <summary>System, XDG_CONFIG_HOME, folders that exist, and the folder chosen.</summary>
    public static TheoryData<DesktopSystem, string?, string[], string> Cases => new()
    {
        { DesktopSystem.Linux, null, [], Path.Combine(Home, ".config", "zarvik") },
        { DesktopSystem.Linux, "/xdg", [], Path.Combine("/xdg", "zarvik") },
        { DesktopSystem.Linux, "relative/xdg", [], Path.Combine(Home, ".config", "zarvik") },
        { DesktopSystem.Linux, "", [], Path.Combine(Home, ".config", "zarvik") },
        { DesktopSystem.Windows, "/xdg", [], Path.Combine(AppData, "Zarvik") },
        { DesktopSystem.MacOS, "/xdg", [], Path.Combine(Home, "Library", "Application Support", "Zarvik") },
        { DesktopSystem.MacOS, null, [Path.Combine(Home, ".config", "zarvik")], Path.Combine(Home, ".config", "zarvik") },
        {
            DesktopSystem.MacOS, null, [Path.Combine(Home, ".config", "zarvik"), Path.Combine(Home, "Library", "Application Support", "Zarvik")],
            Path.Combine(Home, "Library", "Application Support", "Zarvik")
        },
    };

    /// <summary>
    /// On macOS an existing .config/zarvik is kept only while the Library folder is absent; with
    /// both present, Library wins. XDG_CONFIG_HOME changes the result on Linux alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void EachSystemKeepsTheDataWhereItsUsersExpectIt(DesktopSystem system, string? xdgConfigHome, string[] existing, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = xdgConfigHome, ["HOME"] = Home };
        // GetValueOrDefault gives null for a missing name, which stands for an unset variable, and
        // existing.Contains reports just the case's folders as present.
        var location = new DataLocation(environment.GetValueOrDefault, () => "/home/db", AppData, existing.Contains);

        Assert.Equal(expected, location.DefaultFor(system));
    }

    /// <summary>
    /// The order is XDG_CONFIG_HOME, then HOME, then the account's home, passing over values that
    /// are not absolute. A tilde is not expanded: "~/xdg" with HOME "~" ends at
    /// /home/db/.config/zarvik.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/ada", "/home/db", "/xdg/zarvik")]
    [InlineData("xdg", "/home/ada", "/home/db", "/home/ada/.config/zarvik")]
    [InlineData("", "/home/ada", "/home/db", "/home/ada/.config/zarvik")]
    [InlineData(null, "ada", "/home/db", "/home/db/.config/zarvik")]
    [InlineData("./xdg", "", "/home/db", "/home/db/.config/zarvik")]
    [InlineData("~/xdg", "~", "/home/db", "/home/db/.config/zarvik")]
    public void ARelativeConfigOrHomeFolderCountsAsUnsetAndTheAccountsHomeIsUsed(string? xdg, string? home, string accountHome, string data)
    {
        var environment = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = xdg, ["HOME"] = home };
        var location = new DataLocation(environment.GetValueOrDefault, () => accountHome, AppData, _ => false);

        Assert.Equal(data, location.DefaultFor(DesktopSystem.Linux));
    }

    [Theory]
    [InlineData("/nonexistent")]
    [InlineData("/")]
    [InlineData("//")]
    [InlineData("/read-only")]
    public void AHomeThatCannotHoldTheDataGivesWayToTheAccountsHome(string home)
    {
        var environment = new Dictionary<string, string?> { ["HOME"] = home };
        // The last delegate accepts the exact path /home/db and nothing else, so each HOME in the
        // table is refused, and with no XDG_CONFIG_HOME set the account's home is what remains.
        var location = new DataLocation(environment.GetValueOrDefault, () => "/home/db", AppData, _ => false, folder => folder == "/home/db");

        Assert.Equal("/home/db/.config/zarvik", location.DefaultFor(DesktopSystem.Linux));
    }
}
