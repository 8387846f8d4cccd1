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

        var path = Path.Combine(Path.GetTempPath(), "zarvik-tests-alsa-null.conf");
        File.WriteAllText(path, "pcm.!default { type null }\n");
        Environment.SetEnvironmentVariable("ALSA_CONFIG_PATH", path);
        _ = SetEnv("ALSA_CONFIG_PATH", path, 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
