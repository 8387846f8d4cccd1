using System.Globalization;
using Zarvik.Engine.Input;

namespace Zarvik.Engine.Scripting;

/// <summary>The outcome of a script: exit code 0, or 2 with the failing line.</summary>
public sealed record ScriptResult(int ExitCode, string Message)
{
    public static readonly ScriptResult Success = new(0, "ok");
}

/// <summary>
/// Runs a script of driver commands, one per line, '#' starting a comment:
/// wait SECONDS, frames N, key NAME, type TEXT, click OBJECTNAME, dump FILE, screenshot FILE.
/// Every line is checked before the first runs; a bad line or a missing object stops the run.
/// </summary>
public sealed class ScriptRunner(IScriptDriver driver)
{
    private abstract record Command(int Line);

    private sealed record WaitCommand(int Line, double Seconds) : Command(Line);

    private sealed record FramesCommand(int Line, int Count) : Command(Line);

    private sealed record KeyCommand(int Line, Key Key) : Command(Line);

    private sealed record TypeCommand(int Line, string Text) : Command(Line);

    private sealed record ClickCommand(int Line, string Name) : Command(Line);

    private sealed record DumpCommand(int Line, string Path) : Command(Line);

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
                if (double.TryParse(argument.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0 && double.IsFinite(seconds))
                {
                    return new WaitCommand(line, seconds);
                }

                error = $"wait needs a number of seconds, got '{argument}'";
                return null;
            case "frames":
                if (int.TryParse(argument.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var count))
                {
                    return new FramesCommand(line, count);
                }

                error = $"frames needs a whole number, got '{argument}'";
                return null;
            case "key":
                if (Enum.TryParse<Key>(argument.Trim(), ignoreCase: false, out var key) && Enum.IsDefined(key))
                {
                    return new KeyCommand(line, key);
                }

                error = $"unknown key '{argument}' ({string.Join(", ", Enum.GetNames<Key>())})";
                return null;
            case "type":
                if (argument.Length > 0)
                {
                    return new TypeCommand(line, argument);
                }

                error = "type needs some text";
                return null;
            case "click":
            case "dump":
            case "screenshot":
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
