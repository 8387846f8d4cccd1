using System.Runtime.InteropServices;

namespace Zarvik.Desktop.Tests;

/// <summary>
/// Points ALSA at a configuration whose default device discards everything, so sound tests need no
/// sound card. The variable is set in the native environment, where the audio library reads it.
/// </summary>
internal static partial class NullAudio
{
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH") is { Length: > 0 })
        {
            return;
        }

        var path = ConfigPath();
        Environment.SetEnvironmentVariable("ALSA_CONFIG_PATH", path);
        _ = SetEnv("ALSA_CONFIG_PATH", path, 1);
    }

    /// <summary>
    /// The discarding configuration's file, written on first use beside the tests (so no run leaves
    /// it in the temporary folder); child processes get it too.
    /// </summary>
    public static string ConfigPath()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "alsa-null.conf");
        if (!File.Exists(path))
        {
            File.WriteAllText(path, "pcm.!default { type null }\n");
        }

        return path;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
