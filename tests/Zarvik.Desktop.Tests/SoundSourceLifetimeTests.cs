/*
 * Checks that SynthAudio lets go of a looping source once its scene has been replaced, with the
 * audio device reported missing. The helper plays the clock in scene 0, loads scene 1 and hands
 * back only a weak reference. The test then runs one audio update and collects garbage, so the
 * source can still be alive only if something else holds it.
 */
using System.Runtime.CompilerServices;
using Zarvik.Desktop.Audio;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Scenes;
using Zarvik.Engine.Ui;

namespace Zarvik.Desktop.Tests;

/// <summary>The sound output holds no source of an unloaded scene, and through it the scene.</summary>
public class SoundSourceLifetimeTests
{
    [Fact]
    public void ALoopingSourceOfAnUnloadedSceneIsLetGoEvenWithoutASoundDevice()
    {
        var log = new MemoryLog();
        var audio = new SynthAudio(log, AudioDevice.Missing());
        var engine = new SceneEngine(log: log) { Audio = audio };
        engine.Scenes.Register(0, new ClockScene());
        engine.Scenes.Register(1, new ClockScene());
        var left = PlayTheClockAndLeave(engine, audio);

        audio.Update(1.0 / 60);
        // The second collection frees objects that the first one only queued for finalization.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(left.IsAlive);
        Assert.True(audio.IsSilent);
    }

    /// <summary>
    /// Must stay out of line: inlined, its strong reference to the source could live on in the
    /// caller's frame and keep the source alive through the collections.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayTheClockAndLeave(SceneEngine engine, SynthAudio audio)
    {
        engine.Scenes.LoadScene(0);
        engine.RunFrame(1.0 / 60);
        var clock = engine.FindObjectOfType<AudioSource>()!;
        clock.Play();
        audio.Update(1.0 / 60);
        Assert.True(clock.IsPlaying);
        engine.Scenes.LoadScene(1);
        engine.RunFrame(1.0 / 60);
        return new WeakReference(clock);
    }

    private sealed class ClockScene : ISceneContent
    {
        public string Name => "Clock";

        public void Build(Scene scene) => scene.Create("Clock").AddComponent(new AudioSource { Clip = "clock" });
    }
}
