namespace Lightfoot.Engine.Audio;

/// <summary>A sound as PCM samples in [-1, 1], interleaved by channel.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, samples, samples.Length, sampleRate, channels)
    {
    }

    private AudioClip(string name, float[] samples, int sampleCount, int sampleRate, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        Name = name;
        Samples = samples;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>A clip with a name and a length but no samples, for where nothing can be heard: voices still last as long.</summary>
    public static AudioClip LengthOnly(string name, int sampleCount, int sampleRate = 44100, int channels = 1) => new(name, [], sampleCount, sampleRate, channels);

    public string Name { get; }

    /// <summary>Empty for a clip made <see cref="LengthOnly"/>.</summary>
    public float[] Samples { get; }

    /// <summary>Samples the sound lasts, every channel's counted.</summary>
    public int SampleCount { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => SampleCount / (float)(SampleRate * Channels);
}
