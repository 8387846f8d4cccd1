using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The baselines of the window figures: a window of the game's size and settings that presents
// frames until it is closed and prints the monotonic clock in nanoseconds once its first frame is on
// the screen (as the game's start-up report does), so its start-up, memory and idle cost can be read.
// Without arguments each frame only clears; with "--shapes" it also draws 100 rectangles and a line of
// text, a small but real picture.
var shapes = args.Contains("--shapes");
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// Opened unseen and shown at once, as the game opens its window: a window shown by InitWindow gets
// pixels on the screen before the first frame, which would blur the first frame seen from outside.
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
Raylib.InitWindow(540, 960, "Bare window");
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
    if (!reported)
    {
        reported = true;
        var nanoseconds = (long)(Stopwatch.GetTimestamp() * (1e9 / Stopwatch.Frequency));
        Console.WriteLine("first-frame " + nanoseconds.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }
}

Raylib.CloseWindow();
