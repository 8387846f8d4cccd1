/*
 * Turns named sample arrays from SoundSynth into raylib sounds, loaded once when the audio device
 * opens, and plays them through one alias per audio source. Play picks or makes the source's alias
 * and Stop halts it, while the looping set records which sources Update must start again when
 * their sound runs out. Update therefore has to run regularly for loops to continue and for
 * destroyed sources' aliases to be freed. Without a device no clip or voice is loaded, yet looping
 * is still tracked.
 */
using Raylib_cs;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Ui;

namespace Zarvik.Desktop;

/// <summary>
/// Plays the synthesised sounds. Each audio source gets its own voice, so two sources with the same
/// clip do not cut each other off. Without an audio device the game stays silent.
/// </summary>
public sealed class SynthAudio : IAudioOutput, IDisposable
{
    private readonly Dictionary<string, Sound> clips = new(StringComparer.Ordinal);
    /// <summary>
    /// The clip name is kept beside the alias so that VoiceOf can tell when a source has switched
    /// to another clip.
    /// </summary>
    private readonly Dictionary<AudioSource, (string Clip, Sound Voice)> voices = [];
    private readonly HashSet<AudioSource> looping = [];
    private readonly HashSet<string> unknownClips = new(StringComparer.Ordinal);
    private readonly List<AudioSource> scratch = [];

    public SynthAudio(IEngineLog log)
    {
        Log = log;
        SoundLibraryQuiet.Apply();
        Raylib.InitAudioDevice();
        IsSilent = !Raylib.IsAudioDeviceReady();
        if (IsSilent)
        {
            log.Write(LogLevel.Warning, "No sound device is available: Zarvik runs silent");
            return;
        }

        foreach (var name in SoundSynth.Names)
        {
            clips[name] = Load(SoundSynth.Generate(name));
        }
    }

    public bool IsSilent { get; }

    /// <summary>Where problems with sounds are reported: the log of the engine being run.</summary>
    public IEngineLog Log { get; set; }

    public void Play(AudioSource source)
    {
        var clip = source.Clip;
        if (!SoundSynth.Names.Contains(clip))
        {
            // Add returns false for a name already in the set, so a source asking for it
            // repeatedly logs one warning.
            if (unknownClips.Add(clip))
            {
                Log.Write(LogLevel.Warning, $"No sound is named '{clip}'");
            }

            return;
        }

        // Recorded before the silence check, because IsPlaying answers from this set when there is
        // no voice to ask.
        if (SoundSynth.Loops(clip))
        {
            looping.Add(source);
        }

        if (!IsSilent)
        {
            Raylib.PlaySound(VoiceOf(source, clip));
        }
    }

    public void Stop(AudioSource source)
    {
        // Without this removal the next Update would find the voice stopped and start it again.
        looping.Remove(source);
        if (voices.TryGetValue(source, out var voice))
        {
            Raylib.StopSound(voice.Voice);
        }
    }

    /// <summary>A looping sound counts as playing until it is stopped, even while silent.</summary>
    public bool IsPlaying(AudioSource source) =>
        looping.Contains(source) || (voices.TryGetValue(source, out var voice) && Raylib.IsSoundPlaying(voice.Voice));

    /// <summary>Restarts finished loops and frees the voices of sources whose scene is gone; once a frame.</summary>
    public void Update()
    {
        foreach (var source in looping)
        {
            if (!IsSilent && voices.TryGetValue(source, out var voice) && !Raylib.IsSoundPlaying(voice.Voice))
            {
                Raylib.PlaySound(voice.Voice);
            }
        }

        // Sources to drop are gathered first, so voices is not changed while its keys are
        // enumerated.
        scratch.Clear();
        foreach (var source in voices.Keys)
        {
            if (source.GameObject.IsDestroyed)
            {
                scratch.Add(source);
            }
        }

        foreach (var source in scratch)
        {
            Raylib.UnloadSoundAlias(voices[source].Voice);
            voices.Remove(source);
            looping.Remove(source);
        }
    }

    private Sound VoiceOf(AudioSource source, string clip)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            if (voice.Clip == clip)
            {
                return voice.Voice;
            }

            Raylib.UnloadSoundAlias(voice.Voice);
        }

        // The lookup cannot miss: Play has checked the name and the device, and the constructor
        // loaded every name. An alias shares the clip's samples but has its own playback state.
        var alias = Raylib.LoadSoundAlias(clips[clip]);
        voices[source] = (clip, alias);
        return alias;
    }

    private static unsafe Sound Load(short[] samples)
    {
        // Pinning for this call is enough, as raylib copies the samples into its own buffer.
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = SoundSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        // Aliases go before the clips whose sample data they share, and the device closes last.
        foreach (var (_, voice) in voices.Values)
        {
            Raylib.UnloadSoundAlias(voice);
        }

        voices.Clear();
        foreach (var sound in clips.Values)
        {
            Raylib.UnloadSound(sound);
        }

        clips.Clear();
        if (!IsSilent)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
