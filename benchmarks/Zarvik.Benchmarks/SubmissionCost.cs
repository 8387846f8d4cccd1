using System.Diagnostics;
using Raylib_cs;
using Zarvik.Desktop.Rendering;
using Zarvik.Engine.Hosting;

namespace Zarvik.Benchmarks;

/// <summary>
/// What handing one frame to the graphics driver costs the window's thread, in a real window: from the
/// first draw call to the last batch flushed, without the swap (under a software renderer the swap is
/// the rasterising, the same work whoever submits). The baseline is 100 rectangles and a line of text;
/// the game's menu and game scene are recorded once and submitted from their recording, as a
/// changed frame is. The three are submitted in turn, frame after frame, so each sees the same load,
/// and the medians are reported. Needs a display: run under xvfb-run.
/// </summary>
internal static class SubmissionCost
{
    public const string Command = "submission-cost";

    public static int Run(string[] args)
    {
        var frames = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 600;
        using var window = new BenchmarkWindow("Submission cost");
        var renderer = window.Renderer;
        var menu = Recorded(renderer, GameSceneRig.BuildMenu());
        var game = Recorded(renderer, GameSceneRig.Build().Engine);

        var pictures = new (string Name, Action Submit, List<double> Times)[]
        {
            ("100 rectangles and text", BaselinePicture.Draw, []),
            ("menu", () => menu.Submit(), []),
            ("game scene", () => game.Submit(), []),
        };
        for (var i = 0; i < frames + 60; i++)
        {
            foreach (var (_, submit, times) in pictures)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                var start = Stopwatch.GetTimestamp();
                submit();
                Rlgl.DrawRenderBatchActive();
                var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                Raylib.EndDrawing();
                if (i >= 60)
                {
                    times.Add(elapsed);
                }
            }
        }

        var baseline = Median(pictures[0].Times);
        Console.WriteLine($"draw submission per frame, median of {frames} interleaved frames after 60 warm-up frames");
        Console.WriteLine($"  (menu: {menu.Count} commands in {menu.Batches} batches; game scene: {game.Count} commands in {game.Batches} batches)");
        foreach (var (name, _, times) in pictures)
        {
            Console.WriteLine($"  {name}: {Median(times):0.000} ms, {Median(times) / baseline:0.00}x the baseline");
        }

        return 0;
    }

    private static DrawCommands Recorded(SceneRenderer renderer, SceneEngine engine)
    {
        var commands = new DrawCommands();
        renderer.Draw(engine, commands);
        return commands;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
