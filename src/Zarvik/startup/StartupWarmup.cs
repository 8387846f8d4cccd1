using Zarvik.Menu;
using Zarvik.Words;

namespace Zarvik.Startup;

/// <summary>
/// The first use of code that the frame leaving the splash runs, made on a worker thread while the
/// window opens and the splash waits. The JSON reader of the remote message and the keyboards' letter
/// tables cost tens of milliseconds the first time (generic code compiled at run time, which the
/// shipped build cannot compile ahead), and that frame would otherwise pay them. Only code without
/// side effects runs here: what it returns is dropped.
/// </summary>
public static class StartupWarmup
{
    public static Task Start() => Task.Run(Run);

    private static void Run()
    {
        for (var language = 0; language < DictionaryScript.nLangCount; language++)
        {
            _ = DictionaryScript.TypeableLetters(language);
        }

        _ = EmergencyMessage.CreateFromJSON("{}");
    }
}
