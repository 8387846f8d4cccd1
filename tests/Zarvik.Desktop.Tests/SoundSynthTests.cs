/*
 * Generates the sounds by name and checks the rules their samples keep: length, loudness, quiet
 * edges, which one loops, and the refusal of an unknown name.
 */
using Zarvik.Desktop.Audio;

namespace Zarvik.Desktop.Tests;

public sealed class SoundSynthTests
{
    [Fact]
    public void EverySoundIsAudibleShortAndStartsAndEndsInSilence()
    {
        foreach (var name in SoundSynth.Names)
        {
            var samples = SoundSynth.Generate(name);

            // From a hundredth of a second to one second of samples.
            Assert.InRange(samples.Length, SoundSynth.SampleRate / 100, SoundSynth.SampleRate);
            // Widened to int first, because Math.Abs throws on short.MinValue.
            Assert.True(samples.Max(s => Math.Abs((int)s)) > short.MaxValue / 4, $"{name} is too quiet");
            Assert.True(Math.Abs((int)samples[0]) < 200 && Math.Abs((int)samples[^1]) < 200, $"{name} clicks at an edge");
        }
    }

    [Fact]
    public void OnlyTheClockLoopsAndAnUnknownNameIsRefused()
    {
        Assert.Equal(["clock"], SoundSynth.Names.Where(SoundSynth.Loops));
        var error = Assert.Throws<ArgumentException>(() => SoundSynth.Generate("buzzer"));
        Assert.Contains("buzzer", error.Message);
    }
}
