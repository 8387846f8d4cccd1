namespace Zarvik.Core.Tests.Daily;

/// <summary>Word lists for the daily tests: committed fixtures, and the shipped core lists.</summary>
internal static class DailyLists
{
    public static IReadOnlyList<string> Fixture(string name) => Read(Path.Combine(AppContext.BaseDirectory, "fixtures", name));

    public static IReadOnlyList<string> Core(int language, int length) =>
        Read(Path.Combine(AppContext.BaseDirectory, "core-lists", $"{language}_kelime-listesi-H{length}-temel.txt"));

    private static string[] Read(string path) =>
        File.ReadAllLines(path).Select(line => line.Trim()).Where(line => line.Length > 0).ToArray();
}
