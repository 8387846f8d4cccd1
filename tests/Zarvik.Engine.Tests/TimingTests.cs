/*
 * Tests the engine's clocks and coroutines: when a coroutine's steps run, how waits follow the
 * time scale, and how fixed ticks keep up with frames. Each test puts a Probe in a TestWorld
 * scene, steps the host by frames or seconds, and compares what the callbacks or coroutine
 * recorded with the engine's Time.
 */
using System.Collections;
using Zarvik.Engine.Timing;

namespace Zarvik.Engine.Tests;

public class TimingTests
{
    [Fact]
    public void FirstStepOfASequenceRunsInsideTheStartingCall()
    {
        var steps = new List<string>();
        Probe? probe = null;
        var host = TestWorld.Start(scene => probe = scene.Create("P").AddComponent(new Probe()));

        // StartCoroutine runs the body up to its first yield before it returns; a yielded null
        // then waits for the next frame.
        probe!.StartCoroutine(Sequence(steps));
        Assert.Equal(["first"], steps);
        host.Frame();
        Assert.Equal(["first", "second"], steps);

        static IEnumerator Sequence(List<string> steps)
        {
            steps.Add("first");
            yield return null;
            steps.Add("second");
        }
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void ScaledWaitsRunWithTheTimeScaleAndStopAtZero(float scale, bool expectDone)
    {
        Probe? probe = null;
        var host = TestWorld.Start(scene => probe = scene.Create("P").AddComponent(new Probe()));
        host.Engine.Time.TimeScale = scale;
        var done = false;
        var wait = new WaitForSeconds(0.5f);

        probe!.StartCoroutine(Sequence());
        // 0.45 s is just short of the 0.5 s wait and 0.55 s just past it. At scale 0 the scaled
        // clock stands still, so the wait is not over after either.
        host.Seconds(0.45);
        Assert.False(done);
        host.Seconds(0.1);
        Assert.Equal(expectDone, done);

        IEnumerator Sequence()
        {
            yield return wait;
            done = true;
        }
    }

    [Fact]
    public void AReusedWaitObjectTimesEachUseAfresh()
    {
        Probe? probe = null;
        var host = TestWorld.Start(scene => probe = scene.Create("P").AddComponent(new Probe()));
        var wait = new WaitForSeconds(1f);
        var marks = new List<double>();

        probe!.StartCoroutine(Twice());
        host.Seconds(2.5);

        Assert.Equal(2, marks.Count);
        // If the wait object kept its first end time, the second yield would finish almost at once
        // and the gap would be near 0. The range leaves room for waits that end on whole frames.
        Assert.InRange(marks[1] - marks[0], 0.99, 1.05);

        IEnumerator Twice()
        {
            yield return wait;
            marks.Add(host.Engine.Time.Time);
            yield return wait;
            marks.Add(host.Engine.Time.Time);
        }
    }

    [Fact]
    public void FixedTicksSumExactlyToTheFixedClockAndTrailTheFrameClockByLessThanAStep()
    {
        var sum = 0.0;
        var ticks = 0;
        var host = TestWorld.Start(scene => scene.Create("P").AddComponent(new Probe
        {
            OnFixed = p =>
            {
                ticks++;
                sum += p.Engine.Time.FixedDeltaTime;
            },
        }));

        for (var i = 0; i < 5000; i++)
        {
            // Uneven steps of 31 and 12.3 ms, about 93 s in total, leave a different remainder
            // from frame to frame, so rounding drift or a lost tick would show in the sum.
            host.Engine.RunFrame(i % 3 == 0 ? 0.031 : 0.0123);
        }

        var time = host.Engine.Time;
        Assert.Equal(time.FixedTickCount, ticks);
        Assert.Equal(time.FixedTime, sum, 9);
        // Time not yet covered by a fixed tick is carried over, so the fixed clock may lag by up
        // to a step but must not run ahead.
        Assert.InRange(time.Time - time.FixedTime, 0, time.FixedDeltaTime);
    }

    [Fact]
    public void TimeScaleZeroStopsFixedTicksButNotFrames()
    {
        var ticks = 0;
        var frames = 0;
        var host = TestWorld.Start(scene => scene.Create("P").AddComponent(new Probe { OnFixed = _ => ticks++, OnUpdate = _ => frames++ }));
        host.Engine.Time.TimeScale = 0;
        // Start has already run a frame, so the counts are compared with their values here and not
        // with zero.
        var before = (ticks, frames);

        host.Seconds(2);

        Assert.Equal(before.ticks, ticks);
        // Two seconds are about 120 frames at 60 a second; one is allowed to be missing.
        Assert.True(frames >= before.frames + 119);
    }

    [Fact]
    public void AStalledFrameIsCutToTheMaximumStep()
    {
        var host = TestWorld.Start(_ => { });
        var t0 = host.Engine.Time.Time;
        // A frame reported as 30 s long moves game time on by MaximumDeltaTime only.
        host.Engine.RunFrame(30);
        Assert.Equal(host.Engine.Time.MaximumDeltaTime, host.Engine.Time.Time - t0, 9);
    }
}
