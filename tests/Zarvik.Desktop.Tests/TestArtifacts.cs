namespace Zarvik.Desktop.Tests;

/// <summary>
/// Where this run of the tests leaves its screenshots: a folder of its own, so two runs on one
/// machine never read or overwrite each other's pictures. ZARVIK_SCREENSHOTS names a folder instead.
/// </summary>
internal static class TestArtifacts
{
    public static string Directory { get; } = Environment.GetEnvironmentVariable("ZARVIK_SCREENSHOTS") is { Length: > 0 } chosen
        ? System.IO.Directory.CreateDirectory(chosen).FullName
        : System.IO.Directory.CreateTempSubdirectory("zarvik-test-run-").FullName;

    /// <summary>A path in this run's folder; its subfolders are made.</summary>
    public static string PathOf(params string[] parts)
    {
        var path = Path.Combine([Directory, .. parts]);
        System.IO.Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }
}
