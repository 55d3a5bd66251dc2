namespace Lightfoot.Engine.Audio;

/// <summary>One clip sounding from a source, from its start until it ends or is stopped.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioSource source, AudioClip clip, bool loop, float volumeScale)
    {
        Source = source;
        Clip = clip;
        Loop = loop;
        VolumeScale = volumeScale;
    }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    public bool Loop { get; }

    /// <summary>Unscaled seconds since the voice started.</summary>
    public float Elapsed { get; internal set; }

    /// <summary>What the backend should play at: the source's volume, this voice's scale and the global volume.</summary>
    public float Volume { get; internal set; }

    public bool Ended { get; internal set; }

    /// <summary>Free for the backend to keep its handle of the playing sound.</summary>
    public object? BackendState { get; set; }

    internal float VolumeScale { get; }
}
