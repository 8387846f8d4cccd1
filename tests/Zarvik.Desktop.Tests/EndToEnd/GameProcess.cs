using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Zarvik.Desktop.Window;

namespace Zarvik.Desktop.Tests.EndToEnd;

/// <summary>
/// The built game as a child process in its own window, played through the operating system: key
/// presses, typed text and mouse presses go through the X server, as a player's would.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    /// <summary>
    /// Long enough to span several frames, so that the window library sees the press itself: these games
    /// take the ordinary way, on which the system's record of quick presses must not count a press a
    /// second time (<see cref="QuickPressWindowTests"/> sends presses with no time between). Under load
    /// a frame can take longer than 50 ms, hence the margin.
    /// </summary>
    public const double HoldSeconds = 0.15;

    private static readonly string Hold = HoldSeconds.ToString(CultureInfo.InvariantCulture);

    public const int ReferenceWidth = 540;
    public const int ReferenceHeight = 960;

    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(30);
    private readonly Process process;
    private readonly StringBuilder output = new();
    private string? frameSize;
    private int settledCount;

    private GameProcess(Process process) => this.process = process;

    public string WindowId { get; private set; } = "";

    /// <summary>What the game wrote to its standard output and error so far.</summary>
    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    /// <summary>Starts the game on the display and waits for its window to be shown.</summary>
    /// <param name="atReferenceSize">Resizes the window to the size the reference pictures are drawn at.</param>
    /// <param name="environment">Variables the game gets besides the test's own, such as the session bus it is to use.</param>
    public static async Task<GameProcess> Start(string dataDirectory, string? resourcesDirectory, bool atReferenceSize = true, IReadOnlyDictionary<string, string>? environment = null)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Zarvik.Desktop.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { program, "--data-dir", dataDirectory })
        {
            start.ArgumentList.Add(argument);
        }

        if (resourcesDirectory is not null)
        {
            start.ArgumentList.Add("--resources");
            start.ArgumentList.Add(resourcesDirectory);
        }

        // The first launch takes the language of the system: English, whatever the machine says.
        start.Environment["LANG"] = "en_US.UTF-8";
        start.Environment["LC_ALL"] = "en_US.UTF-8";
        start.Environment[FrameSizeReport.Variable] = "1";
        start.Environment[SettledReport.Variable] = "1";
        OfflineWeb.KeepOffline(start);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        start.Environment["ALSA_CONFIG_PATH"] = Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH") is { Length: > 0 } alsa ? alsa : NullAudio.ConfigPath();
        // The pointer stays where the last scenario left it: rest it in the display's corner, which the
        // centred window does not cover, before the window opens, so the game sees no mouse at all.
        X11.Run("xdotool", "mousemove", "0", "0");
        var child = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var game = new GameProcess(child);
        child.OutputDataReceived += (_, e) => game.Append(e.Data);
        child.ErrorDataReceived += (_, e) => game.Append(e.Data);
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        try
        {
            game.WindowId = await game.WaitForWindow();

            // The first window fits the display; the reference pictures are drawn at the game's own size,
            // centred, so a later resize meets the display's edges where the references expect.
            if (atReferenceSize)
            {
                game.Resize(ReferenceWidth, ReferenceHeight);
                game.Centre();
            }
        }
        catch
        {
            game.Dispose();
            throw;
        }

        return game;
    }

    /// <summary>The window's size in pixels.</summary>
    public (int Width, int Height) Size
    {
        get
        {
            var (_, _, width, height) = Geometry;
            return (width, height);
        }
    }

    /// <summary>The window's place on the display and its size, in pixels.</summary>
    public (int X, int Y, int Width, int Height) Geometry
    {
        get
        {
            var shell = X11.Run("xdotool", "getwindowgeometry", "--shell", WindowId);
            int Value(string name) => int.Parse(
                shell.Split('\n').First(line => line.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..],
                CultureInfo.InvariantCulture);
            return (Value("X"), Value("Y"), Value("WIDTH"), Value("HEIGHT"));
        }
    }

    /// <summary>Presses and releases a key by its X name (Return, BackSpace, Escape, F11, shift+Tab).</summary>
    public void Key(string name)
    {
        Focus();
        X11.Run("xdotool", "keydown", name, "sleep", Hold, "keyup", name, "sleep", Hold);
    }

    /// <summary>Presses and releases a key with no time between, as a quick finger does: both reach the window before its next frame.</summary>
    public void Tap(string name)
    {
        Focus();
        X11.Run("xdotool", "keydown", name, "keyup", name, "sleep", Hold);
    }

    /// <summary>Types text character by character through the current keyboard map.</summary>
    public void Type(string text)
    {
        Focus();
        X11.Run("xdotool", "type", "--delay", "150", text);
    }

    /// <summary>Presses and releases the left mouse button at a pixel of the window.</summary>
    public void Click(Vector2 pixel)
    {
        var x = ((int)MathF.Round(pixel.X)).ToString(CultureInfo.InvariantCulture);
        var y = ((int)MathF.Round(pixel.Y)).ToString(CultureInfo.InvariantCulture);
        X11.Run("xdotool", "mousemove", "--window", WindowId, x, y, "mousedown", "1", "sleep", Hold, "mouseup", "1", "sleep", Hold);
    }

    public void Resize(int width, int height) => X11.Run(
        "xdotool", "windowsize", "--sync", WindowId, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));

    /// <summary>Puts the window's corner at a point of the screen, so a large window is not partly off it.</summary>
    public void Move(int x, int y) => X11.Run(
        "xdotool", "windowmove", "--sync", WindowId, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));

    /// <summary>Moves the window to the middle of the display.</summary>
    public void Centre()
    {
        var display = X11.Run("xdotool", "getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var (width, height) = Size;
        Move((int.Parse(display[0], CultureInfo.InvariantCulture) - width) / 2, (int.Parse(display[1], CultureInfo.InvariantCulture) - height) / 2);
    }

    /// <summary>
    /// Waits until the game has presented a frame at the window's present size, and returns that size.
    /// Until then the game lays out and maps presses for the old size, and a press could land on the
    /// wrong key. The size is read afresh each time: a window may pass through sizes it never draws.
    /// </summary>
    public async Task<(int Width, int Height)> WaitForFrameAtWindowSize()
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var size = Size;
            if (LastFrameSize() == string.Create(CultureInfo.InvariantCulture, $"frame-size {size.Width} {size.Height}"))
            {
                return size;
            }

            if (clock.Elapsed > WindowTimeout)
            {
                throw new TimeoutException($"The game drew no frame at {size.Width}×{size.Height} within {WindowTimeout.TotalSeconds} s (last: {LastFrameSize()})");
            }

            await Task.Delay(50);
        }
    }

    /// <summary>How many times the game has said it settled after a key: a mark to wait beyond.</summary>
    public int SettledCount
    {
        get
        {
            lock (output)
            {
                return settledCount;
            }
        }
    }

    /// <summary>
    /// Waits until the game says it settled after a key pressed since <paramref name="mark"/> was
    /// read: every timed step the key started has ended and its result is on the screen.
    /// </summary>
    public async Task WaitForSettled(int mark)
    {
        var clock = Stopwatch.StartNew();
        while (SettledCount <= mark)
        {
            if (clock.Elapsed > WindowTimeout || process.HasExited)
            {
                throw new TimeoutException($"The game did not settle after a key within {WindowTimeout.TotalSeconds} s:\n{Output}");
            }

            await Task.Delay(20);
        }
    }

    /// <summary>Saves what the window shows as a PNG.</summary>
    public void Screenshot(string path) => X11.Run("import", "-window", WindowId, path);

    public bool HasExited => process.HasExited;

    /// <summary>The exit status once the game has ended, or null when it is still running after the wait.</summary>
    public int? WaitForExit(TimeSpan wait) => process.WaitForExit(wait) ? process.ExitCode : null;

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }

    private string? LastFrameSize()
    {
        lock (output)
        {
            return frameSize;
        }
    }

    private void Focus() => X11.Run("xdotool", "windowfocus", "--sync", WindowId);

    private void Append(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (output)
        {
            output.AppendLine(line);
            if (line.StartsWith("frame-size ", StringComparison.Ordinal))
            {
                frameSize = line;
            }
            else if (line.StartsWith("settled ", StringComparison.Ordinal))
            {
                settledCount++;
            }
        }
    }

    private async Task<string> WaitForWindow()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < WindowTimeout)
        {
            if (process.HasExited)
            {
                throw new InvalidOperationException($"The game ended with {process.ExitCode} before showing its window:\n{Output}");
            }

            try
            {
                var found = X11.Run("xdotool", "search", "--onlyvisible", "--pid", process.Id.ToString(CultureInfo.InvariantCulture));
                if (found.Split('\n', StringSplitOptions.RemoveEmptyEntries) is [var first, ..])
                {
                    return first.Trim();
                }
            }
            catch (InvalidOperationException)
            {
                // xdotool exits with 1 while no window matches yet.
            }

            await Task.Delay(100);
        }

        throw new TimeoutException($"The game showed no window within {WindowTimeout.TotalSeconds} s:\n{Output}");
    }
}
