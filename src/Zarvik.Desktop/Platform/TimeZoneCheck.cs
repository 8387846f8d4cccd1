using Zarvik.Platform;

namespace Zarvik.Desktop.Platform;

/// <summary>
/// The runtime reads the time-zone file that TZ names whole and waiting, the first time the clock is
/// read: a device or a pipe named there would fill the memory or hang the launch. A TZ naming something
/// other than a regular file of a zone file's size is replaced by UTC before anything reads the clock.
/// </summary>
public static class TimeZoneCheck
{
    private const string Variable = "TZ";
    private const string DefaultZoneDirectory = "/usr/share/zoneinfo";

    /// <summary>Far more than any zone file holds.</summary>
    private const long MaxBytes = 1024 * 1024;

    /// <summary>Replaces an unusable TZ with UTC; the line to log when it did, else null.</summary>
    public static string? Apply(IFileTypes types)
    {
        if (OperatingSystem.IsWindows() || Problem(Environment.GetEnvironmentVariable(Variable), Environment.GetEnvironmentVariable("TZDIR"), types) is not { } problem)
        {
            return null;
        }

        Environment.SetEnvironmentVariable(Variable, "UTC");
        return $"The time zone TZ names {problem}; the game keeps time in UTC";
    }

    /// <summary>What is wrong with the zone file TZ names; null when it is usable, missing (the runtime then uses UTC) or not named.</summary>
    public static string? Problem(string? zone, string? zoneDirectory, IFileTypes types)
    {
        var name = zone?.TrimStart(':');
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        var path = Path.IsPathRooted(name) ? name : Path.Combine(string.IsNullOrEmpty(zoneDirectory) ? DefaultZoneDirectory : zoneDirectory, name);
        if (!Path.Exists(path))
        {
            return null;
        }

        if (!types.IsRegularFile(path))
        {
            return $"{path}, which is not a regular file";
        }

        return new FileInfo(path).Length > MaxBytes ? $"{path}, which is larger than a zone file" : null;
    }
}
