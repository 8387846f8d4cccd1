using Zarvik.Desktop.Platform;
using Zarvik.Desktop.Window;
using Zarvik.Engine.Hosting;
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
        IAppLog log = new FileAppLog(options.DataDirectory, new SystemClock(), Console.Error);
        log.Warning(DataDirectoryLock.HeldMessage(options.DataDirectory));
        if (launch.Headless || launch.ScriptPath is not null)
        {
            return ExitCode;
        }

        var notice = AlreadyRunningNotice.Read(options.DataDirectory, new GameTextResources(options.ResourcesDirectory, log, fileTypes: new UnixFileTypes()), new SystemDeviceInfo().SystemLanguage);
        var engine = new SceneEngine(log: log);
        engine.Scenes.Register(0, new AlreadyRunningSceneContent(notice));
        engine.Scenes.LoadScene(0);
        using var window = new RaylibWindow(RaylibWindow.DefaultAssetsDirectory);
        var sizeReport = FrameSizeReport.FromEnvironment();
        window.FramePresented = sizeReport is null ? null : sizeReport.FramePresented;
        window.Run(engine);
        return ExitCode;
    }
}
