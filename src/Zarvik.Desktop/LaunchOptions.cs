/*
 * Reads the command line left to right into one record, skipping arguments it does not know; a
 * mistake comes back as text in Error, not as an exception.
 */
namespace Zarvik.Desktop;

/// <summary>How the program was asked to run: playing in the window, or running a script.</summary>
public sealed record LaunchOptions(string? ScriptPath, bool Headless, string? Error)
{
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        string? script = null;
        var headless = false;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                // Taking the file also steps past it, so it is not read as an option itself; when
                // --script is repeated, the last file wins.
                case "--script" when i + 1 < args.Count:
                    script = args[++i];
                    break;
                case "--script":
                    return new LaunchOptions(null, false, "--script needs a file");
                case "--headless":
                    headless = true;
                    break;
            }
        }

        // Checked only after the loop, so --headless may come before or after --script.
        return headless && script is null
            ? new LaunchOptions(null, true, "--headless runs a script: give --script FILE")
            : new LaunchOptions(script, headless, null);
    }
}
