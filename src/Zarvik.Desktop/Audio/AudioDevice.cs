using Raylib_cs;

namespace Zarvik.Desktop.Audio;

/// <summary>
/// The sound device and the synthesised clips loaded on it, opened only while sounds play. An open
/// device mixes without pause: a real one waits for the hardware between periods, but a discarding one
/// (a machine without a sound card) does not and keeps a core busy, so silence closes it.
/// </summary>
internal sealed class AudioDevice : IDisposable
{
    private readonly Dictionary<string, short[]> samples = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sound> clips = new(StringComparer.Ordinal);

    public bool IsOpen { get; private set; }

    /// <summary>A device already found missing, as on a machine without a sound card.</summary>
    public static AudioDevice Missing() => new() { IsUnavailable = true };

    /// <summary>Set once opening has failed: there is no device, and no later sound tries again.</summary>
    public bool IsUnavailable { get; private set; }

    /// <summary>Opens the device and loads every clip; false when there is no device.</summary>
    public bool Open()
    {
        if (IsOpen || IsUnavailable)
        {
            return IsOpen;
        }

        SoundLibraryQuiet.Apply();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            IsUnavailable = true;
            return false;
        }

        IsOpen = true;
        foreach (var name in SoundSynth.Names)
        {
            if (!samples.TryGetValue(name, out var wave))
            {
                wave = SoundSynth.Generate(name);
                samples[name] = wave;
            }

            clips[name] = Load(wave);
        }

        return true;
    }

    public Sound Clip(string name) => clips[name];

    /// <summary>Unloads the clips and closes the device; the caller has unloaded the voices made from them.</summary>
    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        foreach (var sound in clips.Values)
        {
            Raylib.UnloadSound(sound);
        }

        clips.Clear();
        Raylib.CloseAudioDevice();
        IsOpen = false;
    }

    private static unsafe Sound Load(short[] wave)
    {
        fixed (short* data = wave)
        {
            var source = new Wave
            {
                SampleCount = (uint)wave.Length,
                SampleRate = SoundSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(source);
        }
    }

    public void Dispose() => Close();
}
