using System.Runtime.InteropServices;
using Zarvik.Engine.Hosting;

namespace Zarvik.Desktop.Launch;

/// <summary>
/// The game's quit, run once more where the process would otherwise end without it: when the display's
/// connection is lost (Xlib then ends the process from its error handler, which runs this first) and
/// when an exception nothing catches ends it (files of the game removed while it runs). The running
/// game is recorded and the preferences written, as a close does.
/// </summary>
public sealed unsafe class LastRecord : IDisposable
{
    private static SceneEngine? watched;
    private static int quit;
    private readonly Action markQuit = static () => quit = 1;
    private readonly UnhandledExceptionEventHandler unhandled = static (_, _) => QuitOnce();

    public LastRecord(SceneEngine engine)
    {
        watched = engine;
        quit = 0;
        engine.Quitting += markQuit;
        AppDomain.CurrentDomain.UnhandledException += unhandled;
    }

    /// <summary>Runs the quit when the display's connection is lost; needs the display's library loaded, so after the window opens.</summary>
    public static void WatchDisplayConnection()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libX11.so.6", out var x11)
            && NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out var setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<nint, int>, nint>)setHandler)(&ConnectionLost);
        }
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= unhandled;
        watched!.Quitting -= markQuit;
        watched = null;
    }

    [UnmanagedCallersOnly]
    private static int ConnectionLost(nint display)
    {
        Console.Error.WriteLine("Zarvik lost its display's connection; the game is recorded before it ends");
        QuitOnce();
        return 0;
    }

    private static void QuitOnce()
    {
        if (watched is not { } engine || Interlocked.Exchange(ref quit, 1) == 1)
        {
            return;
        }

        try
        {
            engine.NotifyQuit();
        }
        catch (Exception ex)
        {
            // The process ends anyway; what could be written has been.
            Console.Error.WriteLine($"The game could not be recorded before the end: {ex.Message}");
        }
    }
}
