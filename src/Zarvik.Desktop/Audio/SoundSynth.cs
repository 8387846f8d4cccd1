namespace Zarvik.Desktop.Audio;

/// <summary>
/// Synthesises the game's sounds as 16-bit mono samples, so the game ships no audio files. Every sound
/// fades in and out over a few samples so it starts and stops without a click of its own.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    public static readonly IReadOnlyList<string> Names = ["click", "clock", "reject", "progress", "success", "fail"];

    /// <summary>Sounds that repeat until stopped.</summary>
    public static bool Loops(string name) => name == "clock";

    public static short[] Generate(string name) => name switch
    {
        "click" => Render(0.035f, t => Decay(t, 90) * ((0.6f * Sine(t, 2200)) + (0.4f * Sine(t, 3300)))),
        "clock" => Render(1f, t => Tick(t, 1500) + Tick(t - 0.5f, 1100)),
        "reject" => Render(0.28f, t => 0.55f * Decay(t, 6) * Square(t, 130)),
        "progress" => Render(0.09f, t => Decay(t, 25) * Sine(t, 660 + (3000 * t))),
        "success" => Render(0.75f, t => Note(t, 0, 523.25f) + Note(t, 0.09f, 659.25f) + Note(t, 0.18f, 783.99f) + Note(t, 0.27f, 1046.5f)),
        "fail" => Render(0.65f, t => 0.7f * Decay(t, 3) * Triangle(t, 392 - (220 * t))),
        _ => throw new ArgumentException($"No sound is named '{name}'", nameof(name)),
    };

    private static short[] Render(float seconds, Func<float, float> wave)
    {
        var count = (int)(seconds * SampleRate);
        var fade = SampleRate / 400;
        var samples = new short[count];
        for (var i = 0; i < count; i++)
        {
            var edge = Math.Min(1f, Math.Min(i, count - 1 - i) / (float)fade);
            var value = Math.Clamp(wave(i / (float)SampleRate) * edge, -1, 1);
            samples[i] = (short)(value * 0.8f * short.MaxValue);
        }

        return samples;
    }

    private static float Sine(float t, float hz) => MathF.Sin(2 * MathF.PI * hz * t);

    private static float Square(float t, float hz) => Sine(t, hz) >= 0 ? 1 : -1;

    private static float Triangle(float t, float hz)
    {
        var phase = (t * hz) % 1;
        return (4 * MathF.Abs(phase - 0.5f)) - 1;
    }

    private static float Decay(float t, float rate) => MathF.Exp(-rate * t);

    /// <summary>A short wooden knock starting at time 0.</summary>
    private static float Tick(float t, float hz) => t < 0 || t > 0.06f ? 0 : 0.7f * Decay(t, 70) * Sine(t, hz);

    /// <summary>A bell-like note starting at the given time.</summary>
    private static float Note(float t, float start, float hz)
    {
        var local = t - start;
        return local < 0 ? 0 : 0.3f * Decay(local, 5) * (Sine(local, hz) + (0.3f * Sine(local, 2 * hz)));
    }
}
