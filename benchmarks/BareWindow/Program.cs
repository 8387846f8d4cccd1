using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The baseline of the start-up figure: a window of the game's size and settings that presents one
// cleared frame, prints the monotonic clock in nanoseconds (as the game's start-up report does) and
// keeps presenting frames until it is closed, so its memory can be read as well.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Bare window");
Raylib.SetTargetFPS(60);
var reported = false;
while (!Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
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
