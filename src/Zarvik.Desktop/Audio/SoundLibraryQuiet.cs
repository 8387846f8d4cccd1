using System.Runtime.InteropServices;

namespace Zarvik.Desktop.Audio;

/// <summary>
/// Keeps the Linux sound library from printing its own errors: on a machine without a sound card it
/// writes dozens of lines while the audio device is opened, and the game already says in one line
/// that it runs silent.
/// </summary>
public static unsafe class SoundLibraryQuiet
{
    private static bool done;

    /// <summary>Replaces the library's error printer with one that prints nothing; once, and only where the library is.</summary>
    public static void Apply()
    {
        if (done || !OperatingSystem.IsLinux())
        {
            return;
        }

        done = true;
        if (NativeLibrary.TryLoad("libasound.so.2", out var library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            // The printer is declared with trailing variable arguments; it never reads them, which
            // every Linux calling convention allows.
            ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        }
    }

    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
