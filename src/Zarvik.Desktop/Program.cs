using System.Text;
using Zarvik.Desktop.Accessibility;
using Zarvik.Desktop.Icons;
using Zarvik.Desktop.Launch;
using Zarvik.Desktop.Platform;
using Zarvik.Desktop.Window;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Scripting;
using Zarvik.Platform;
using Zarvik.Platform.Local;
using Zarvik.Startup;

// Before anything reads the clock, which reads the zone file TZ names.
var fileTypes = new UnixFileTypes();
var timeZoneProblem = TimeZoneCheck.Apply(fileTypes);

var launch = LaunchOptions.Parse(args, typeof(LaunchOptions).Assembly.GetName().Version?.ToString(3) ?? "");
if (launch.Error is not null)
{
    Console.Error.WriteLine(launch.Error);
    return 2;
}

if (launch.Notice is not null)
{
    Console.WriteLine(launch.Notice);
    return 0;
}

if (launch.IconFolder is not null)
{
    return IconExport.Run(launch.IconFolder);
}

if (!launch.Headless && !DisplayCheck.HasDisplay())
{
    Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
    return 1;
}

var options = GameOptions.FromProcess(args, DataLocation.ForProcess().DefaultFor(DataLocation.CurrentSystem));
IDisposable? dataLock;
try
{
    dataLock = UnixDirectoryLock.TryAcquire(options.DataDirectory);
}
catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"Zarvik cannot start: {ex.Message}");

    // A player who started the game from a menu sees no error stream.
    if (!launch.Headless && launch.ScriptPath is null)
    {
        NoticeWindow.Show(new AlreadyRunningNotice("Zarvik cannot start", "It cannot keep its data in this folder: " + ex.Message, "OK", options.DataDirectory), log: null);
    }

    return 1;
}

if (dataLock is null)
{
    return SecondCopy.Run(options, launch);
}

using var heldLock = dataLock;

IAppLog launchLog = new FileAppLog(options.DataDirectory, new SystemClock(), Console.Error, fileTypes);
if (timeZoneProblem is not null)
{
    launchLog.Warning(timeZoneProblem);
}

var profiled = StartupProfile.Start(options.DataDirectory, fileTypes, launchLog);
try
{
    if (launch.Headless)
    {
        using var headless = LaunchedGame.Start(options);
        return RunScript(headless.Engine, new HostScriptDriver(new FrameStepper(headless.Engine)), launch.ScriptPath!);
    }

    // Composing the game needs no window and opening the window needs no game: the one runs on
    // another thread (a thread of its own: starting the shared pool would hold up this one) while
    // the other waits for the display. The engine is used here only after both.
    var starting = Task.Factory.StartNew(() => LaunchedGame.Start(options), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    // An earlier launch's list has the first frame's code compiled on other cores already.
    if (!profiled)
    {
        FirstFrameCode.PrepareAhead();
    }
    using var window = new RaylibWindow(RaylibWindow.DefaultAssetsDirectory, hidden: true);
    using var game = starting.GetAwaiter().GetResult();
    var engine = game.Engine;
    LastRecord.WatchDisplayConnection();

    // Assistive technology reads the window's tree where the desktop has an accessibility bus.
    using var accessibility = AtSpiBridge.StartIfBusPresent(engine, "Zarvik", Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"));
    window.Memory = new WindowMemory(engine.Services.Get<IPreferenceStore>(), engine.Log);
    window.Memory.Restore();
    var report = StartupReport.FromEnvironment();
    var sizeReport = FrameSizeReport.FromEnvironment();
    var settledReport = SettledReport.FromEnvironment();
    var frameTimes = FrameTimesReport.FromEnvironment();
    var trim = new MemoryTrim();
    window.FramePresented = engine =>
    {
        report?.FramePresented(engine);
        sizeReport?.FramePresented(engine);
        settledReport?.FramePresented(engine);
        if (window.LastFrameDrawn)
        {
            frameTimes?.FrameDrawn(engine);
        }
        trim.FramePresented(engine);
    };
    if (launch.ScriptPath is not null)
    {
        window.Attach(engine);
        var host = new FrameStepper(engine, frameRunner: dt => window.Step(engine, dt));
        return RunScript(engine, new HostScriptDriver(host, window.SaveScreenshot), launch.ScriptPath);
    }

    window.Run(engine);
}
catch (IOException ex)
{
    Console.Error.WriteLine($"Zarvik cannot start: {ex.Message}");
    return 1;
}

return 0;

static int RunScript(SceneEngine engine, IScriptDriver driver, string path)
{
    if (BoundedFile.TryRead(path, ScriptRunner.MaxScriptBytes, new UnixFileTypes(), out var problem) is not { } bytes)
    {
        Console.Error.WriteLine($"Cannot read the script {path}: {problem ?? "there is no such file"}");
        return 2;
    }

    var lines = new UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF').Split('\n');

    var result = new ScriptRunner(driver).Run(lines);
    engine.NotifyQuit();
    if (result.ExitCode != 0)
    {
        Console.Error.WriteLine($"{path}: {result.Message}");
    }

    return result.ExitCode;
}
