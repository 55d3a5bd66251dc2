namespace Lightfoot.Engine.Audio;

/// <summary>
/// The global volume (the sound switch's), the master level and each group's level over it, and the
/// voices sounding now. A voice of a clip that does not loop ends once the clip's
/// length of unscaled time has passed, so playing flags are the same with or without a sound device.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioVoice> _voices = [];
    private readonly float[] _groupVolumes = [1f, 1f];
    private float _volume = 1f;
    private float _masterVolume = 1f;

    /// <summary>Applies to every sound, 0 to 1; kept across scene loads.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (Change(ref _volume, value)) RefreshAll();
        }
    }

    /// <summary>The player's master level, 0 to 1, on top of <see cref="Volume"/> (which a mute sets to 0).</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            if (Change(ref _masterVolume, value)) RefreshAll();
        }
    }

    /// <summary>The level of one group of sounds (music, effects), 0 to 1.</summary>
    public float GroupVolume(AudioGroup group) => _groupVolumes[(int)group];

    public void SetGroupVolume(AudioGroup group, float volume)
    {
        if (Change(ref _groupVolumes[(int)group], volume)) RefreshAll();
    }

    /// <summary>The device the voices are played on; none plays nothing and keeps the flags.</summary>
    public IAudioBackend? Backend { get; set; }

    public IReadOnlyList<AudioVoice> Voices => _voices;

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool loop, float volumeScale)
    {
        var voice = new AudioVoice(source, clip, loop, volumeScale);
        voice.Volume = EffectiveVolume(voice);
        _voices.Add(voice);
        Backend?.Play(voice);
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        if (voice.Ended) return;
        voice.Ended = true;
        _voices.Remove(voice);
        Backend?.Stop(voice);
    }

    internal void Refresh(AudioVoice voice)
    {
        var volume = EffectiveVolume(voice);
        if (volume == voice.Volume || voice.Ended) return;
        voice.Volume = volume;
        Backend?.SetVolume(voice, volume);
    }

    internal void Advance(float unscaledDeltaTime)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            voice.Elapsed += unscaledDeltaTime;
            if (voice.Loop || voice.Elapsed < voice.Clip.Length) continue;
            voice.Ended = true;
            _voices.RemoveAt(i);
            Backend?.Stop(voice);
            voice.Source.VoiceEnded(voice);
        }
    }

    // A level clamped to 0..1; true when it changed.
    private static bool Change(ref float level, float value)
    {
        var v = Math.Clamp(value, 0f, 1f);
        if (v == level) return false;
        level = v;
        return true;
    }

    private void RefreshAll()
    {
        for (var i = 0; i < _voices.Count; i++) Refresh(_voices[i]);
    }

    private float EffectiveVolume(AudioVoice voice) =>
        voice.Source.volume * voice.VolumeScale * _volume * _masterVolume * _groupVolumes[(int)voice.Source.group];
}
