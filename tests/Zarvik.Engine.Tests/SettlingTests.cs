/*
 * Checks two things the engine reports about itself: whether anything is still running, and which
 * frame last began with keyboard input. Both tests step time by hand through the host, so each
 * assertion falls at a known moment.
 */
using System.Collections;
using System.Numerics;
using Zarvik.Engine.Input;
using Zarvik.Engine.Motion;
using Zarvik.Engine.Timing;

namespace Zarvik.Engine.Tests;

public class SettlingTests
{
    [Fact]
    public void TheSceneIsSettledOnlyWhileNoSequenceTweenOrSceneLoadRuns()
    {
        Probe? probe = null;
        var host = TestWorld.Start(scene => probe = scene.Create("P").AddComponent(new Probe()));
        var engine = host.Engine;
        Assert.True(engine.IsSettled);

        // The pause lasts 0.5 s, so the checks fall at about 0.4 s, still waiting, and 0.6 s,
        // over.
        probe!.StartCoroutine(Pause(0.5f));
        Assert.False(engine.IsSettled);
        host.Seconds(0.4);
        Assert.False(engine.IsSettled);
        host.Seconds(0.2);
        Assert.True(engine.IsSettled);

        // The delay counts as running: 0.2 s of delay and 0.3 s of motion end at 0.5 s, between
        // the checks at 0.4 s and 0.6 s.
        engine.Tweens.Play(probe.Transform, TweenChannel.Opacity, Ease.Linear, 0, 1, duration: 0.3f, delay: 0.2f);
        host.Seconds(0.4);
        Assert.False(engine.IsSettled);
        host.Seconds(0.2);
        Assert.True(engine.IsSettled);

        // A requested load is pending until the next frame carries it out.
        engine.Scenes.LoadScene(0);
        Assert.False(engine.IsSettled);
        host.Frame();
        Assert.True(engine.IsSettled);

        static IEnumerator Pause(float seconds)
        {
            yield return new WaitForSeconds(seconds);
        }
    }

    [Fact]
    public void TheLastKeyboardFrameIsTheLastThatBeganWithAKeyOrACharacterNotAPointer()
    {
        var host = TestWorld.Start(scene => TestWorld.Canvas(scene));
        var engine = host.Engine;
        Assert.Equal(0, engine.LastKeyboardFrame);

        host.PressKey(Key.Tab);
        var tab = engine.Time.FrameCount;
        host.Frames(2);
        Assert.Equal(tab, engine.LastKeyboardFrame);

        host.Type("a");
        var typed = engine.Time.FrameCount;
        host.ClickAt(new Vector2(10, 10));
        host.Frame();
        Assert.Equal(typed, engine.LastKeyboardFrame);
    }
}
