using System.Runtime.InteropServices;
using Zarvik.Engine.Hosting;

namespace Zarvik.Desktop.Launch;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into the game's own quit: the frame loop ends after its frame and
/// the game is told it quits, so the running game is recorded before the preferences are written.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;

    public QuitSignals(SceneEngine engine)
    {
        PosixSignal[] signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];
        registrations = new PosixSignalRegistration[signals.Length];
        for (var i = 0; i < signals.Length; i++)
        {
            registrations[i] = PosixSignalRegistration.Create(signals[i], context =>
            {
                context.Cancel = true;
                engine.MainThread.Post(engine.RequestQuit);
            });
        }
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }
}
