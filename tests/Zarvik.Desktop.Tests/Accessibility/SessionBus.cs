using System.Diagnostics;

namespace Zarvik.Desktop.Tests.Accessibility;

/// <summary>
/// A D-Bus session bus of the tests' own, which starts the desktop's accessibility bus when a client
/// first asks for it, as a desktop session does. Ended, it takes the accessibility bus with it.
/// </summary>
public sealed class SessionBus : IDisposable
{
    private readonly Process daemon;

    public SessionBus()
    {
        var start = new ProcessStartInfo("dbus-daemon")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "--session", "--nofork", "--print-address=1" })
        {
            start.ArgumentList.Add(argument);
        }

        daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start");
        Address = daemon.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon told no address: " + daemon.StandardError.ReadToEnd());
        daemon.BeginErrorReadLine();
    }

    public string Address { get; }

    /// <summary>What a program on this bus needs in its environment.</summary>
    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string> { ["DBUS_SESSION_BUS_ADDRESS"] = Address };

    public void Dispose()
    {
        if (!daemon.HasExited)
        {
            daemon.Kill(entireProcessTree: true);
            daemon.WaitForExit();
        }

        daemon.Dispose();
    }
}
