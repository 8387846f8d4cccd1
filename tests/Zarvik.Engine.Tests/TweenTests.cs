/*
 * Tests the tween player and the motion values it drives on a transform: offset, scale and
 * opacity. World builds a target with a child on a canvas; most tests start tweens through the
 * engine's Tweens, let frames pass, and read the Motion properties and the count of running
 * tweens. Motion changes what is drawn and leaves the layout alone, which the last test checks by
 * setting the values directly.
 */
using System.Numerics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Motion;

namespace Zarvik.Engine.Tests;

public class TweenTests
{
    private static (FrameStepper Host, GameObject Target, GameObject Child) World()
    {
        GameObject? target = null;
        GameObject? child = null;
        var host = TestWorld.Start(scene =>
        {
            var canvas = TestWorld.Canvas(scene);
            target = new GameObject("Target", canvas);
            target.Transform.SizeDelta = new Vector2(100, 50);
            target.Transform.LocalPosition = new Vector3(40, 20, 0);
            child = new GameObject("Child", target);
            child.Transform.SizeDelta = new Vector2(20, 10);
            // The child sits 30 to the right of the target's centre and level with it, so scaling
            // the target moves the child sideways only.
            child.Transform.LocalPosition = new Vector3(30, 0, 0);
        });
        return (host, target!, child!);
    }

    [Fact]
    public void ATweenHoldsThroughItsDelayMovesWithTheFramesAndRestsAtItsEnd()
    {
        var (host, target, _) = World();
        var tweens = host.Engine.Tweens;
        // The tween runs from 0.25 s to 0.75 s. At 0.2 s it still waits, at 0.5 s it is halfway at
        // about 5, and at 0.8 s it rests on exactly 10 and is no longer counted.
        tweens.Play(target.Transform, TweenChannel.OffsetY, Ease.Linear, 0, 10, duration: 0.5f, delay: 0.25f);

        host.Seconds(0.2);
        Assert.Equal(0, target.Transform.MotionOffset.Y);
        host.Seconds(0.3);
        Assert.InRange(target.Transform.MotionOffset.Y, 4, 6);
        host.Seconds(0.3);
        Assert.Equal(10, target.Transform.MotionOffset.Y);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void MotionRunsOnTheUnscaledStepWhileGameTimeIsStopped()
    {
        var (host, target, _) = World();
        // Game time stands still from here, so the tween can only finish if it takes the unscaled
        // step.
        host.Engine.Time.TimeScale = 0;
        host.Engine.Tweens.Play(target.Transform, TweenChannel.Opacity, Ease.Linear, 0, 1, 0.3f);

        host.Seconds(0.35);
        Assert.Equal(1, target.Transform.MotionOpacity);
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    [Theory]
    [InlineData(Ease.Shake)]
    [InlineData(Ease.Pulse)]
    public void GesturesThatGoOutAndBackEndWhereTheyStarted(Ease ease)
    {
        var (host, target, _) = World();
        host.Engine.Tweens.Play(target.Transform, TweenChannel.OffsetX, ease, 0, 9, 0.4f);

        var furthest = 0f;
        // Thirty frames are about 0.5 s, enough for the 0.4 s gesture to end. The largest distance
        // is kept along the way, because a gesture that did nothing would also be at rest
        // afterwards.
        for (var i = 0; i < 30; i++)
        {
            host.Frame();
            furthest = MathF.Max(furthest, MathF.Abs(target.Transform.MotionOffset.X));
        }

        Assert.True(furthest > 3, $"the gesture only moved {furthest}");
        Assert.True(target.Transform.AtRest);
    }

    [Fact]
    public void ASecondTweenOnTheSameChannelReplacesTheFirstAndOthersRunBesideIt()
    {
        var (host, target, _) = World();
        var tweens = host.Engine.Tweens;
        tweens.Play(target.Transform, TweenChannel.Scale, Ease.Linear, 0.5f, 1, 1);
        tweens.Play(target.Transform, TweenChannel.Opacity, Ease.Linear, 0, 1, 1);
        // Same transform and channel as the first tween, so it takes that one's place: two remain,
        // not three.
        tweens.Play(target.Transform, TweenChannel.Scale, Ease.Linear, 2, 3, 0.1f);
        Assert.Equal(2, tweens.Count);

        host.Seconds(0.2);
        // The 0.1 s tween is done and sets both axes to 3; the replaced one would have shown about
        // 0.6. Opacity is a fifth of its way, near 0.2.
        Assert.Equal(new Vector2(3, 3), target.Transform.MotionScale);
        Assert.True(tweens.IsPlaying(target.Transform));
        Assert.InRange(target.Transform.MotionOpacity, 0.1f, 0.3f);
    }

    [Fact]
    public void TurningMotionOffFinishesRunningTweensAndEndsNewOnesAtOnce()
    {
        var (host, target, child) = World();
        var tweens = host.Engine.Tweens;
        tweens.Play(target.Transform, TweenChannel.OffsetX, Ease.Linear, 0, 12, 1);
        host.Frame();

        tweens.Enabled = false;
        // No frame has run since the switch: setting Enabled itself moves the tween to its end
        // value and drops it.
        Assert.Equal((12f, 0), (target.Transform.MotionOffset.X, tweens.Count));

        // With motion off even the one-second delay is skipped, and the end value 0 is there when
        // Play returns.
        tweens.Play(child.Transform, TweenChannel.Opacity, Ease.Linear, 1, 0, 1, delay: 1);
        Assert.Equal((0f, 0), (child.Transform.MotionOpacity, tweens.Count));
    }

    [Fact]
    public void TweensOfASceneLeftBehindDropOut()
    {
        var (host, target, _) = World();
        host.Engine.Tweens.Play(target.Transform, TweenChannel.OffsetX, Ease.Linear, 0, 12, 1);
        host.Engine.Scenes.Register(1, new DelegateScene("Next", _ => { }));
        host.Engine.Scenes.LoadScene(1);
        // Two frames are far less than the tween's one second, so it can only have gone because
        // its target was destroyed with the old scene.
        host.Frames(2);
        Assert.True(target.IsDestroyed);
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    [Fact]
    public void MotionMovesWhatIsDrawnAndLeavesLayoutAndTouchWhereTheyWere()
    {
        var (host, target, child) = World();
        var laidOut = child.Transform.WorldBounds;
        target.Transform.MotionOffset = new Vector2(10, 0);
        target.Transform.MotionScale = new Vector2(2, 2);
        target.Transform.MotionOpacity = 0.5f;
        child.Transform.MotionOpacity = 0.5f;

        // WorldBounds serves layout and touch, so it must not change although target and child
        // both carry motion.
        Assert.Equal(laidOut, child.Transform.WorldBounds);
        var drawn = child.Transform.DrawBounds;

        // The child sits right of the target's centre: twice as far once the target doubles, plus the shift.
        var centre = target.Transform.WorldPosition;
        var scale = target.Transform.WorldScale;
        // The offset is in canvas units and is therefore multiplied by the world scale. In those
        // units the child's drawn centre lies 10 + 2 × 30 = 70 right of the target's.
        Assert.Equal(centre.X + (10 * scale.X) + (2 * (laidOut.CenterX - centre.X)), drawn.CenterX, 3);
        Assert.Equal(laidOut.CenterY, drawn.CenterY, 3);
        Assert.Equal((laidOut.Width * 2, laidOut.Height * 2), (drawn.Width, drawn.Height));
        // Opacity multiplies down the tree: 0.5 of the parent times 0.5 of the child.
        Assert.Equal(0.25f, child.Transform.DrawOpacity, 3);

        target.Transform.ClearMotion();
        child.Transform.ClearMotion();
        Assert.Equal(laidOut, child.Transform.DrawBounds);
        host.Frame();
    }
}
