using System.Diagnostics;
using System.Text;
using Zarvik.Engine.Hosting;
using Zarvik.Platform;

namespace Zarvik.Desktop.Platform;

/// <summary>
/// Opens web addresses in the user's browser. Only absolute http and https addresses are handed on, in
/// the form they were checked in (spaces, double quotes, backticks and angle brackets escaped, so an
/// opener that is itself a script sees none of them), as one argument of the system's opener program
/// started directly (never through a shell), so an address from a remote message cannot run anything
/// or open a local file.
/// </summary>
public sealed class SystemAddressOpener : IAddressOpener
{
    private const int LoggedLength = 200;

    private readonly IEngineLog log;
    private readonly Func<ProcessStartInfo, bool>? start;

    /// <param name="start">Starts the opener; the system's by default, chosen only when an address is opened so the process code is not loaded before.</param>
    public SystemAddressOpener(IEngineLog log, Func<ProcessStartInfo, bool>? start = null)
    {
        this.log = log;
        this.start = start;
    }

    public bool Open(string address)
    {
        if (!IsWebAddress(address) || !Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            log.Write(LogLevel.Warning, $"Refused to open \"{Printable(address)}\": only http and https addresses are opened");
            return false;
        }

        var info = new ProcessStartInfo(OpenerProgram())
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            if ((start ?? StartProcess)(info))
            {
                return true;
            }
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Write(LogLevel.Warning, $"Could not open \"{Printable(address)}\": {ex.Message}");
            return false;
        }

        log.Write(LogLevel.Warning, $"Could not open \"{Printable(address)}\"");
        return false;
    }

    /// <summary>An absolute http or https address with a host, and nothing a terminal would act on.</summary>
    public static bool IsWebAddress(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || address.Any(char.IsControl) || address.StartsWith('-'))
        {
            return false;
        }

        return Uri.TryCreate(address, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            && uri.Host.Length > 0;
    }

    private static string OpenerProgram()
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell's "start" is a built-in of the command interpreter; the explorer takes the
            // address as a plain argument instead.
            return "explorer.exe";
        }

        return OperatingSystem.IsMacOS() ? "open" : "xdg-open";
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }

    private static string Printable(string? text)
    {
        if (text is null)
        {
            return "";
        }

        var builder = new StringBuilder();
        foreach (var c in text.Length > LoggedLength ? text[..LoggedLength] : text)
        {
            builder.Append(char.IsControl(c) ? '?' : c);
        }

        return builder.ToString();
    }
}
