using Zarvik.Desktop.Launch;

namespace Zarvik.Desktop.Tests;

public sealed class LaunchOptionsTests
{
    public static TheoryData<string[], LaunchOptions> Cases => new()
    {
        { [], new LaunchOptions(null, false, null) },
        { ["--script", "s.txt", "--headless"], new LaunchOptions("s.txt", true, null) },
        { ["--headless"], new LaunchOptions(null, true, "--headless runs a script: give --script FILE") },
        { ["--export-icons", "out"], new LaunchOptions(null, false, null, "out") },
        { ["--export-icons"], new LaunchOptions(null, false, "--export-icons needs a folder") },
        { ["--data-dir", "d", "--export-icons", "out", "--headless"], new LaunchOptions(null, false, null, "out") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheCommandLineChoosesHowTheProgramRuns(string[] args, LaunchOptions expected) =>
        Assert.Equal(expected, LaunchOptions.Parse(args));
}
