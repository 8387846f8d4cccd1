using Zarvik.Desktop.Platform;
using Zarvik.Platform;
using Zarvik.Platform.Local;
using Zarvik.Startup;

namespace Zarvik.Desktop.Launch;

/// <summary>
/// A copy of the game started on a data directory that another copy holds: it never becomes a second
/// writer. It logs one line, shows the notice in its window when it has one, and ends with status 1.
/// </summary>
public static class SecondCopy
{
    public const int ExitCode = 1;

    public static int Run(GameOptions options, LaunchOptions launch)
    {
        var fileTypes = new UnixFileTypes();
        IAppLog log = new FileAppLog(options.DataDirectory, new SystemClock(), Console.Error, fileTypes);
        log.Warning(DataDirectoryLock.HeldMessage(options.DataDirectory));
        if (launch.Headless || launch.ScriptPath is not null)
        {
            return ExitCode;
        }

        var notice = AlreadyRunningNotice.Read(options.DataDirectory, new GameTextResources(options.ResourcesDirectory, log, fileTypes: fileTypes), new SystemDeviceInfo().SystemLanguage, fileTypes);
        NoticeWindow.Show(notice, log);
        return ExitCode;
    }
}
