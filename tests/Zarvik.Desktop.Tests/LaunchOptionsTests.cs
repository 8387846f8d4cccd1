/*
 * Feeds argument lists to `LaunchOptions.Parse` and compares each result with the expected
 * `LaunchOptions`, then searches the help text for the option names. The version is passed in as
 * "1.2.3", so the notice expected for `--version` does not depend on the build.
 */
using Zarvik.Desktop.Launch;

namespace Zarvik.Desktop.Tests;

public sealed class LaunchOptionsTests
{
    /// <summary>
    /// Begins with a space because it is joined straight onto the end of each error message.
    /// </summary>
    private const string Hint = " (zarvik --help lists the options)";

    /// <summary>
    /// Several rows fix which option wins: `--export-icons out` is accepted beside a `--headless`
    /// that has no script, and `--version` answers even though an unknown option follows it. An
    /// empty value counts as a missing one, and `--data-dir --headless` is an error because the
    /// next option is not taken as the value.
    /// </summary>
    public static TheoryData<string[], LaunchOptions> Cases => new()
    {
        { [], new LaunchOptions(null, false, null) },
        { ["--script", "s.txt", "--headless"], new LaunchOptions("s.txt", true, null) },
        { ["--script=s.txt", "--headless", "--data-dir=d", "--resources", "r", "--remote-config", "https://x/c.json", "--online-server", "http://127.0.0.1:5080"], new LaunchOptions("s.txt", true, null) },
        { ["--headless"], new LaunchOptions(null, false, "--headless runs a script: give --script FILE" + Hint) },
        { ["--export-icons", "out"], new LaunchOptions(null, false, null, "out") },
        { ["--export-icons"], new LaunchOptions(null, false, "--export-icons needs a value" + Hint) },
        { ["--data-dir", "d", "--export-icons", "out", "--headless"], new LaunchOptions(null, false, null, "out") },
        { ["--data-dri", "X"], new LaunchOptions(null, false, "unknown option --data-dri" + Hint) },
        { ["-x"], new LaunchOptions(null, false, "unknown option -x" + Hint) },
        { ["play"], new LaunchOptions(null, false, "unexpected argument play" + Hint) },
        { ["--data-dir", ""], new LaunchOptions(null, false, "--data-dir needs a value" + Hint) },
        { ["--data-dir="], new LaunchOptions(null, false, "--data-dir needs a value" + Hint) },
        { ["--data-dir"], new LaunchOptions(null, false, "--data-dir needs a value" + Hint) },
        { ["--data-dir", "--headless"], new LaunchOptions(null, false, "--data-dir needs a value" + Hint) },
        { ["--resources", "caf\uFFFD"], new LaunchOptions(null, false, "--resources: the value is not UTF-8 text, so it cannot be named exactly" + Hint) },
        { ["--version", "--data-dri"], new LaunchOptions(null, false, null, Notice: "Zarvik 1.2.3") },
        { ["--help"], new LaunchOptions(null, false, null, Notice: LaunchOptions.Usage) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheCommandLineChoosesHowTheProgramRuns(string[] args, LaunchOptions expected) =>
        Assert.Equal(expected, LaunchOptions.Parse(args, "1.2.3"));

    [Fact]
    public void TheHelpNamesEveryOptionTheProgramTakes()
    {
        foreach (var option in new[] { "--data-dir", "--resources", "--remote-config", "--online-server", "--script", "--headless", LaunchOptions.ExportIconsOption, LaunchOptions.HelpOption, LaunchOptions.VersionOption })
        {
            // The trailing space ends the match at the end of the name: a usage text listing only
            // `--scripts` would not pass for `--script`.
            Assert.Contains(option + " ", LaunchOptions.Usage, StringComparison.Ordinal);
        }
    }
}
