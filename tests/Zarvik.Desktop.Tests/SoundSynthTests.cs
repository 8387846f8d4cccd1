namespace Zarvik.Desktop.Tests;

public sealed class SoundSynthTests
{
    [Fact]
    public void Every_sound_is_audible_short_and_starts_and_ends_in_silence()
    {
        foreach (var name in SoundSynth.Names)
        {
            var samples = SoundSynth.Generate(name);

            Assert.InRange(samples.Length, SoundSynth.SampleRate / 100, SoundSynth.SampleRate);
            Assert.True(samples.Max(s => Math.Abs((int)s)) > short.MaxValue / 4, $"{name} is too quiet");
            Assert.True(Math.Abs((int)samples[0]) < 200 && Math.Abs((int)samples[^1]) < 200, $"{name} clicks at an edge");
        }
    }

    [Fact]
    public void Only_the_clock_loops_and_an_unknown_name_is_refused()
    {
        Assert.Equal(["clock"], SoundSynth.Names.Where(SoundSynth.Loops));
        var error = Assert.Throws<ArgumentException>(() => SoundSynth.Generate("buzzer"));
        Assert.Contains("buzzer", error.Message);
    }
}
