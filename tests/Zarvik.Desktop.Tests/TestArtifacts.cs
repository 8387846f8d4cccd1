namespace Zarvik.Desktop.Tests;

/// <summary>
/// Where this run of the tests leaves its screenshots: a folder of its own, so two runs on one
/// machine never read or overwrite each other's pictures, made on first use and removed after a
/// passing run. ZARVIK_SCREENSHOTS names a folder instead, which always stays.
/// </summary>
internal static class TestArtifacts
{
    private static readonly string? Chosen = Environment.GetEnvironmentVariable("ZARVIK_SCREENSHOTS") is { Length: > 0 } chosen ? chosen : null;

    private static readonly Lazy<string> Folder = new(() => Chosen is not null
        ? System.IO.Directory.CreateDirectory(Chosen).FullName
        : System.IO.Directory.CreateTempSubdirectory("zarvik-test-run-").FullName);

    public static string Directory => Folder.Value;

    /// <summary>A path in this run's folder; its subfolders are made.</summary>
    public static string PathOf(params string[] parts)
    {
        var path = Path.Combine([Directory, .. parts]);
        System.IO.Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    /// <summary>Called once every test of the run has ended.</summary>
    public static void RunEnded(bool passed)
    {
        if (passed && Chosen is null && Folder.IsValueCreated)
        {
            System.IO.Directory.Delete(Folder.Value, recursive: true);
        }
    }
}
