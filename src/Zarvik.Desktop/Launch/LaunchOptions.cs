namespace Zarvik.Desktop.Launch;

/// <summary>How the program was asked to run: playing in the window, running a script, or writing the icon files.</summary>
public sealed record LaunchOptions(string? ScriptPath, bool Headless, string? Error, string? IconFolder = null)
{
    public const string ExportIconsOption = "--export-icons";

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        string? script = null;
        var headless = false;
        string? icons = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--script" when i + 1 < args.Count:
                    script = args[++i];
                    break;
                case "--script":
                    return new LaunchOptions(null, false, "--script needs a file");
                case "--headless":
                    headless = true;
                    break;
                case ExportIconsOption when i + 1 < args.Count:
                    icons = args[++i];
                    break;
                case ExportIconsOption:
                    return new LaunchOptions(null, false, ExportIconsOption + " needs a folder");
            }
        }

        if (icons is not null)
        {
            return new LaunchOptions(null, false, null, icons);
        }

        return headless && script is null
            ? new LaunchOptions(null, true, "--headless runs a script: give --script FILE")
            : new LaunchOptions(script, headless, null);
    }
}
