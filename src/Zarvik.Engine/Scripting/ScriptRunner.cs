using System.Globalization;
using System.Text;
using Zarvik.Engine.Input;

namespace Zarvik.Engine.Scripting;

/// <summary>The outcome of a script: exit code 0, or 2 with the failing line.</summary>
public sealed record ScriptResult(int ExitCode, string Message)
{
    public static readonly ScriptResult Success = new(0, "ok");
}

/// <summary>
/// Runs a script of driver commands, one per line, '#' starting a comment:
/// wait SECONDS, frames N, key NAME, type TEXT, click OBJECTNAME, dump FILE, screenshot FILE, clipboard FILE.
/// Every line is checked before the first runs, bounds included; a bad line or a missing object stops
/// the run.
/// </summary>
public sealed class ScriptRunner(IScriptDriver driver)
{
    /// <summary>Longest wait of one line: one simulated hour.</summary>
    public const double MaxWaitSeconds = 3600;

    /// <summary>Most frames of one line.</summary>
    public const int MaxFrames = 10_000_000;

    /// <summary>Longest text of one type line, in characters.</summary>
    public const int MaxTypeLength = 1000;

    /// <summary>Largest script file a run reads.</summary>
    public const long MaxScriptBytes = 1024 * 1024;

    private static readonly string KeyNames = string.Join(", ", Enum.GetNames<Key>());
    private static readonly char[] ControlCharacters = [.. Enumerable.Range(0, 0x10000).Select(c => (char)c).Where(char.IsControl)];

    private abstract record Command(int Line);

    private sealed record WaitCommand(int Line, double Seconds) : Command(Line);

    private sealed record FramesCommand(int Line, int Count) : Command(Line);

    private sealed record KeyCommand(int Line, Key Key) : Command(Line);

    private sealed record TypeCommand(int Line, string Text) : Command(Line);

    private sealed record ClickCommand(int Line, string Name) : Command(Line);

    private sealed record DumpCommand(int Line, string Path) : Command(Line);

    private sealed record ClipboardCommand(int Line, string Path) : Command(Line);

    private sealed record ScreenshotCommand(int Line, string Path) : Command(Line);

    public ScriptResult Run(IEnumerable<string> lines)
    {
        var commands = new List<Command>();
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var parsed = Parse(raw, number, out var error);
            if (error is not null)
            {
                return Fail(number, error);
            }

            if (parsed is not null)
            {
                commands.Add(parsed);
            }
        }

        foreach (var command in commands)
        {
            // A quit asked for by the game or a signal ends the script where it stands.
            if (driver.Engine.QuitRequested)
            {
                break;
            }

            var error = Execute(command);
            if (error is not null)
            {
                return Fail(command.Line, error);
            }
        }

        return ScriptResult.Success;
    }

    private static ScriptResult Fail(int line, string message) => new(2, $"line {line}: {message}");

    private static Command? Parse(string raw, int line, out string? error)
    {
        error = null;
        var text = raw.TrimEnd('\r');
        if (text.IndexOfAny(ControlCharacters) is >= 0 and var at)
        {
            error = $"control character U+{(int)text[at]:X4} at column {at + 1}";
            return null;
        }

        var trimmed = text.TrimStart();
        if (trimmed.Length == 0 || trimmed[0] == '#')
        {
            return null;
        }

        var space = trimmed.IndexOf(' ', StringComparison.Ordinal);
        var verb = space < 0 ? trimmed : trimmed[..space];
        var argument = space < 0 ? "" : trimmed[(space + 1)..];
        switch (verb)
        {
            case "wait":
                if (double.TryParse(argument.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds is >= 0 and <= MaxWaitSeconds)
                {
                    return new WaitCommand(line, seconds);
                }

                error = $"wait needs a number of seconds from 0 to {MaxWaitSeconds.ToString(CultureInfo.InvariantCulture)}, got '{argument}'";
                return null;
            case "frames":
                if (int.TryParse(argument.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count <= MaxFrames)
                {
                    return new FramesCommand(line, count);
                }

                error = $"frames needs a whole number from 0 to {MaxFrames.ToString(CultureInfo.InvariantCulture)}, got '{argument}'";
                return null;
            case "key":
                // Names only: the enum parser would also take a number ("3" for Backspace).
                if (Enum.GetNames<Key>().Contains(argument.Trim(), StringComparer.Ordinal))
                {
                    return new KeyCommand(line, Enum.Parse<Key>(argument.Trim()));
                }

                error = $"unknown key '{argument}' ({KeyNames})";
                return null;
            case "type":
                if (argument.Length is > 0 and <= MaxTypeLength)
                {
                    return new TypeCommand(line, argument);
                }

                error = argument.Length == 0 ? "type needs some text" : $"type takes at most {MaxTypeLength} characters, got {argument.Length}";
                return null;
            case "click":
            case "dump":
            case "screenshot":
            case "clipboard":
                var value = argument.Trim();
                if (value.Length == 0)
                {
                    error = $"{verb} needs {(verb == "click" ? "an object name" : "a file")}";
                    return null;
                }

                return verb switch
                {
                    "click" => new ClickCommand(line, value),
                    "dump" => new DumpCommand(line, value),
                    "clipboard" => new ClipboardCommand(line, value),
                    _ => new ScreenshotCommand(line, value),
                };
            default:
                error = $"unknown command '{verb}'";
                return null;
        }
    }

    private string? Execute(Command command)
    {
        switch (command)
        {
            case WaitCommand wait:
                driver.Seconds(wait.Seconds);
                return null;
            case FramesCommand frames:
                driver.Frames(frames.Count);
                return null;
            case KeyCommand key:
                driver.PressKey(key.Key);
                return null;
            case TypeCommand type:
                driver.Type(type.Text);
                return null;
            case ClickCommand click:
                return driver.TryClick(click.Name) ? null : $"no clickable active object '{click.Name}'";
            case DumpCommand dump:
                return Write(dump.Path, path => SceneDump.Write(driver.Engine, path));
            case ClipboardCommand clipboard:
                return Write(clipboard.Path, path => File.WriteAllText(path, driver.Engine.Clipboard.GetText(), new UTF8Encoding(false)));
            case ScreenshotCommand shot:
                return driver.TrySaveScreenshot(shot.Path) ? null : "screenshot needs a window (run without --headless)";
            default:
                return "unknown command";
        }
    }

    private static string? Write(string path, Action<string> write)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            write(path);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"cannot write '{path}': {ex.Message}";
        }
    }
}
