using Zarvik.Engine.Core;

namespace Zarvik.Engine.Ui;

/// <summary>Plays the platform's sound of the given name through the engine's audio output.</summary>
public sealed class AudioSource : Component
{
    private IAudioOutput? output;

    public string Clip { get; set; } = "";

    internal void Connect(IAudioOutput audio) => output = audio;

    /// <summary>Plays the clip from its start, cutting a play in progress.</summary>
    public void Play() => output?.Play(this);

    public void Stop() => output?.Stop(this);

    public bool IsPlaying => output?.IsPlaying(this) ?? false;
}

/// <summary>The sound device as the engine sees it.</summary>
public interface IAudioOutput
{
    void Play(AudioSource source);

    void Stop(AudioSource source);

    bool IsPlaying(AudioSource source);
}
