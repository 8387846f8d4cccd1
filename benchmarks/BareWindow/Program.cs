using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The baselines of the window figures: a window of the game's size and settings that presents
// frames until it is closed and prints the monotonic clock in nanoseconds once its first frame is on
// the screen (as the game's start-up report does), so its start-up, memory and idle cost can be read.
// Without arguments each frame only clears; with "--shapes" it also draws 100 rectangles and a line of
// text, a small but real picture. "--size WIDTH HEIGHT" opens it at another size, and "--frames"
// prints "frame NANOSECONDS 1" after every frame, as the game's frame report does.
var shapes = args.Contains("--shapes");
var frames = args.Contains("--frames");
var size = Array.IndexOf(args, "--size") is var at and >= 0 && at + 2 < args.Length
    ? (Width: int.Parse(args[at + 1], CultureInfo.InvariantCulture), Height: int.Parse(args[at + 2], CultureInfo.InvariantCulture))
    : (Width: 540, Height: 960);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// Opened unseen and shown at once, as the game opens its window: a window shown by InitWindow gets
// pixels on the screen before the first frame, which would blur the first frame seen from outside.
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
Raylib.InitWindow(size.Width, size.Height, "Bare window");
Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
Raylib.SetTargetFPS(60);
var reported = false;
while (!Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    if (shapes)
    {
        BaselinePicture.Draw();
    }

    Raylib.EndDrawing();
    if (frames)
    {
        Console.WriteLine("frame " + ((long)(Stopwatch.GetTimestamp() * (1e9 / Stopwatch.Frequency))).ToString(CultureInfo.InvariantCulture) + " 1");
    }

    if (!reported)
    {
        reported = true;
        var nanoseconds = (long)(Stopwatch.GetTimestamp() * (1e9 / Stopwatch.Frequency));
        Console.WriteLine("first-frame " + nanoseconds.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }
}

Raylib.CloseWindow();
