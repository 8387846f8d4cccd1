using System.Runtime;
using System.Runtime.CompilerServices;
using Zarvik.Platform;

namespace Zarvik.Desktop.Launch;

/// <summary>
/// Each launch leaves the list of the code it compiled while running; the next one compiles that code on
/// other cores from the start, ahead of the window's thread needing it. The runtime reads the list whole
/// and waiting, so only a regular file of a list's size is left for it to read; anything else there is
/// removed (the list is only a hint), or, when it cannot be, the launch goes without one. A build compiled
/// to native code compiles nothing while running, so it neither reads nor leaves a list.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Far more than a list of every method of the game.</summary>
    private const long MaxBytes = 16 * 1024 * 1024;

    /// <summary>Starts recording the launch's list, and compiling the one an earlier launch left.</summary>
    /// <returns>Whether there was such a list to compile from.</returns>
    public static bool Start(string dataDirectory, IFileTypes types, IAppLog log)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled)
        {
            return false;
        }

        var path = Path.Combine(dataDirectory, FileName);
        var file = new FileInfo(path);
        if ((file.Exists || file.LinkTarget is not null) && (!types.IsRegularFile(path) || file.Length > MaxBytes) && !TryRemove(path, log))
        {
            return false;
        }

        if (Directory.Exists(path))
        {
            log.Warning($"{path} is a directory; the launch goes without the list of code to compile ahead");
            return false;
        }

        var earlier = File.Exists(path);
        ProfileOptimization.SetProfileRoot(dataDirectory);
        ProfileOptimization.StartProfile(FileName);
        return earlier;
    }

    private static bool TryRemove(string path, IAppLog log)
    {
        try
        {
            File.Delete(path);
            log.Warning($"{path} was not a list of code the game wrote; removed");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path} is not a list of code the game wrote, and cannot be removed ({ex.Message}); the launch goes without it");
            return false;
        }
    }
}
