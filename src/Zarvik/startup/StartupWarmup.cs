using Zarvik.Core.Languages;
using Zarvik.Menu;

namespace Zarvik.Startup;

/// <summary>
/// The first use of code that the splash's first frame and the frame leaving the splash run, made on a
/// worker thread while the window opens and the splash waits. The local time zone (read from the
/// system for the first time stamp), the JSON reader of the remote message and the languages' letter
/// tables cost milliseconds to tens of milliseconds the first time (files read, generic code compiled
/// at run time, which the shipped build cannot compile ahead), and those frames would otherwise pay
/// them. Only code without side effects runs here: what it returns is dropped.
/// </summary>
public static class StartupWarmup
{
    public static Task Start() => Task.Run(Run);

    private static void Run()
    {
        _ = TimeZoneInfo.Local.BaseUtcOffset;
        _ = LanguageTable.Shipped.Count;

        _ = EmergencyMessage.CreateFromJSON("{}");
    }
}
