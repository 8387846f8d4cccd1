using Raylib_cs;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Ui;

namespace Zarvik.Desktop.Audio;

/// <summary>
/// Plays the synthesised sounds. Each audio source gets its own voice, so two sources with the same
/// clip do not cut each other off. The device opens with the first sound and closes after
/// <see cref="IdleSeconds"/> of silence; without a device the game stays silent.
/// </summary>
public sealed class SynthAudio : IAudioOutput, IDisposable
{
    /// <summary>Silence after which the device closes; long enough that a run of clicks keeps it open.</summary>
    public const double IdleSeconds = 2;

    private readonly AudioDevice device;
    private readonly Dictionary<AudioSource, (string Clip, Sound Voice)> voices = [];
    private readonly HashSet<AudioSource> looping = [];
    private readonly HashSet<string> unknownClips = new(StringComparer.Ordinal);
    private readonly List<AudioSource> scratch = [];
    private double silentFor;

    public SynthAudio(IEngineLog log)
        : this(log, new AudioDevice())
    {
    }

    internal SynthAudio(IEngineLog log, AudioDevice device)
    {
        Log = log;
        this.device = device;
    }

    /// <summary>Whether it turned out that there is no sound device.</summary>
    public bool IsSilent => device.IsUnavailable;

    /// <summary>Whether the sound device is open (it is only while sounds play, and shortly after).</summary>
    public bool IsDeviceOpen => device.IsOpen;

    /// <summary>Where problems with sounds are reported: the log of the engine being run.</summary>
    public IEngineLog Log { get; set; }

    public void Play(AudioSource source)
    {
        var clip = source.Clip;
        if (!SoundSynth.Names.Contains(clip))
        {
            if (unknownClips.Add(clip))
            {
                Log.Write(LogLevel.Warning, $"No sound is named '{clip}'");
            }

            return;
        }

        if (SoundSynth.Loops(clip))
        {
            looping.Add(source);
        }

        silentFor = 0;
        if (device.IsOpen || OpenDevice())
        {
            Raylib.PlaySound(VoiceOf(source, clip));
        }
    }

    public void Stop(AudioSource source)
    {
        looping.Remove(source);
        if (voices.TryGetValue(source, out var voice))
        {
            Raylib.StopSound(voice.Voice);
        }
    }

    /// <summary>A looping sound counts as playing until it is stopped, even while silent.</summary>
    public bool IsPlaying(AudioSource source) =>
        looping.Contains(source) || (voices.TryGetValue(source, out var voice) && Raylib.IsSoundPlaying(voice.Voice));

    /// <summary>
    /// Once a frame: forgets the sources whose scene is gone, restarts finished loops, and closes the
    /// device after <see cref="IdleSeconds"/> without a sound.
    /// </summary>
    public void Update(double deltaSeconds)
    {
        ForgetDestroyedSources();
        var playing = looping.Count > 0;
        foreach (var source in looping)
        {
            if (device.IsOpen && voices.TryGetValue(source, out var voice) && !Raylib.IsSoundPlaying(voice.Voice))
            {
                Raylib.PlaySound(voice.Voice);
            }
        }

        foreach (var (_, voice) in voices.Values)
        {
            playing = playing || Raylib.IsSoundPlaying(voice);
        }

        silentFor = playing ? 0 : silentFor + deltaSeconds;
        if (device.IsOpen && silentFor >= IdleSeconds)
        {
            CloseDevice();
        }
    }

    /// <summary>
    /// A source of an unloaded scene loses its voice and its loop: both would otherwise hold the
    /// source, and through it the whole scene, for as long as the game runs (a loop is kept even
    /// without a device, so that it counts as playing).
    /// </summary>
    private void ForgetDestroyedSources()
    {
        foreach (var source in looping)
        {
            if (source.GameObject.IsDestroyed)
            {
                scratch.Add(source);
            }
        }

        foreach (var source in voices.Keys)
        {
            if (source.GameObject.IsDestroyed && !looping.Contains(source))
            {
                scratch.Add(source);
            }
        }

        foreach (var source in scratch)
        {
            looping.Remove(source);
            if (voices.Remove(source, out var voice))
            {
                Raylib.UnloadSoundAlias(voice.Voice);
            }
        }

        scratch.Clear();
    }

    private bool OpenDevice()
    {
        if (device.IsUnavailable)
        {
            return false;
        }

        if (!device.Open())
        {
            Log.Write(LogLevel.Warning, "No sound device is available: Zarvik runs silent");
            return false;
        }

        return true;
    }

    private void CloseDevice()
    {
        foreach (var (_, voice) in voices.Values)
        {
            Raylib.UnloadSoundAlias(voice);
        }

        voices.Clear();
        device.Close();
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

        var alias = Raylib.LoadSoundAlias(device.Clip(clip));
        voices[source] = (clip, alias);
        return alias;
    }

    public void Dispose()
    {
        CloseDevice();
        device.Dispose();
    }
}
