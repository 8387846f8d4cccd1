/*
 * Checks that SettledReport writes one line for key input, naming the first frame on which no
 * tween runs any more. A frame stepper runs the engine and then hands each finished frame to the
 * report, while the test notes the still frame for itself to compare.
 */
using System.Numerics;
using Zarvik.Desktop.Window;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Input;
using Zarvik.Engine.Motion;

namespace Zarvik.Desktop.Tests;

public sealed class SettledReportTests
{
    [Fact]
    public void EveryKeyIsAnsweredOnceOnTheFirstFrameFromWhichTheSceneStandsStill()
    {
        var engine = new SceneEngine();
        var target = engine.Scenes.Persistent.Create("Target");
        var output = new StringWriter();
        var report = new SettledReport(output);
        long? stillSince = null;
        var host = new FrameStepper(engine, frameRunner: step =>
        {
            engine.RunFrame(step);
            report.FramePresented(engine);
            // Keeps the first frame without tweens and stays null while one runs; the test sets it
            // back to null to watch for the next.
            stillSince ??= engine.Tweens.Count == 0 ? engine.Time.FrameCount : null;
        });

        host.Frames(3);
        Assert.Empty(Lines(output));

        host.PressKey(Key.Tab);
        Assert.Equal([$"settled {engine.Time.FrameCount}"], Lines(output));

        // Two characters typed while a tween runs are answered once, when it has ended.
        engine.Tweens.Play(target.Transform, TweenChannel.Scale, Ease.Linear, 1, 2, duration: 0.5f);
        stillSince = null;
        host.Type("ab");
        Assert.Single(Lines(output));
        // One second outlasts the tween of half a second, so the pending answer must have been
        // written by now.
        host.Seconds(1);
        Assert.Equal($"settled {stillSince}", Lines(output)[^1]);

        // A pointer's press is no key: nothing more is said.
        host.ClickAt(new Vector2(5, 5));
        host.Frames(3);
        Assert.Equal(2, Lines(output).Length);
    }

    private static string[] Lines(StringWriter output) => output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
