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

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_system_keeps_the_data_where_its_users_expect_it(DesktopSystem system, string? xdgConfigHome, string[] existing, string expected)
    {
        var location = new DataLocation(name => name == "XDG_CONFIG_HOME" ? xdgConfigHome : null, Home, AppData, existing.Contains);

        Assert.Equal(expected, location.DefaultFor(system));
    }
}
