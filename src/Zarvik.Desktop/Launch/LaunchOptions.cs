using Zarvik.Platform;

namespace Zarvik.Desktop.Launch;

/// <summary>
/// How the program was asked to run: playing in the window, running a script, writing the icon files,
/// or telling its options or version. Every argument must be one of its options: a mistyped one would
/// otherwise run the game on other data than meant.
/// </summary>
public sealed record LaunchOptions(string? ScriptPath, bool Headless, string? Error, string? IconFolder = null, string? Notice = null)
{
    public const string ExportIconsOption = "--export-icons";
    public const string HelpOption = "--help";
    public const string VersionOption = "--version";

    public const string Usage = """
        Usage: zarvik [OPTION]...
        Plays Zarvik, the word-guessing game, in a window.

          --data-dir DIR          keep preferences and progress in DIR (or ZARVIK_DATA_DIR)
          --resources DIR         load word lists and texts from DIR, file by file (or ZARVIK_RESOURCES)
          --remote-config PLACE   read the remote settings from a file or an https address (or ZARVIK_REMOTE_CONFIG)
          --online-server URL     share scores and boards with the service at URL (or ZARVIK_ONLINE_SERVER)
          --script FILE           play the steps of FILE
          --headless              with --script: play them without a window
          --export-icons DIR      write the game's icons into DIR and end
          --help                  show this text and end
          --version               show the version and end
        """;

    /// <summary>The options that take a value, each in either form: "--option VALUE" or "--option=VALUE".</summary>
    private static readonly string[] ValueOptions = ["--script", ExportIconsOption, GameOptions.DataDirOption, GameOptions.ResourcesOption, GameOptions.RemoteConfigOption, GameOptions.OnlineServerOption];

    public static LaunchOptions Parse(IReadOnlyList<string> args, string version = "")
    {
        string? script = null;
        var headless = false;
        string? icons = null;
        for (var i = 0; i < args.Count; i++)
        {
            var argument = args[i];
            switch (argument)
            {
                case HelpOption:
                    return new LaunchOptions(null, false, null, Notice: Usage);
                case VersionOption:
                    return new LaunchOptions(null, false, null, Notice: "Zarvik " + version);
                case "--headless":
                    headless = true;
                    continue;
            }

            var equals = argument.IndexOf('=', StringComparison.Ordinal);
            var name = argument.StartsWith("--", StringComparison.Ordinal) && equals > 0 ? argument[..equals] : argument;
            if (Array.IndexOf(ValueOptions, name) < 0)
            {
                return Refused(argument.StartsWith('-') ? $"unknown option {argument}" : $"unexpected argument {argument}");
            }

            // An option right after another is a forgotten value, not a folder named like an option.
            var value = name != argument ? argument[(equals + 1)..]
                : i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            if (string.IsNullOrEmpty(value))
            {
                return Refused($"{name} needs a value");
            }

            // The runtime reads bytes that are not UTF-8 as replacement characters: the name would be another one.
            if (value.Contains('\uFFFD', StringComparison.Ordinal))
            {
                return Refused($"{name}: the value is not UTF-8 text, so it cannot be named exactly");
            }

            switch (name)
            {
                case "--script":
                    script = value;
                    break;
                case ExportIconsOption:
                    icons = value;
                    break;
            }
        }

        if (icons is not null)
        {
            return new LaunchOptions(null, false, null, icons);
        }

        return headless && script is null
            ? Refused("--headless runs a script: give --script FILE")
            : new LaunchOptions(script, headless, null);
    }

    private static LaunchOptions Refused(string error) => new(null, false, error + " (zarvik --help lists the options)");
}
