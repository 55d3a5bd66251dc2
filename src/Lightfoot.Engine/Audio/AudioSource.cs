namespace Lightfoot.Engine.Audio;

/// <summary>
/// A sound emitter on a scene object: one current clip, a playing flag and play and stop operations.
/// A disabled source, or one on an inactive object, is silent.
/// </summary>
public sealed class AudioSource : Component
{
    private List<AudioVoice> _oneShots = [];
    private AudioVoice? _voice;
    private float _volume = 1f;

    /// <summary>The clip <see cref="Play"/> plays; changing it leaves a sound already playing alone.</summary>
    public AudioClip? clip { get; set; }

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice is not null) World.Audio.Refresh(_voice);
            for (var i = 0; i < _oneShots.Count; i++) World.Audio.Refresh(_oneShots[i]);
        }
    }

    public bool loop { get; set; }

    /// <summary>Whose level it follows: the music's or the effects'.</summary>
    public AudioGroup group { get; set; }

    /// <summary>Plays the clip each time the source is enabled (background music).</summary>
    public bool playOnEnable { get; set; }

    /// <summary>True while the clip started by <see cref="Play"/> or a one-shot is still sounding.</summary>
    public bool isPlaying => _voice is not null || _oneShots.Count > 0;

    /// <summary>Unscaled seconds into the clip started by <see cref="Play"/>.</summary>
    public float time => _voice?.Elapsed ?? 0f;

    /// <summary>Starts the clip from its beginning, ending the one playing.</summary>
    public void Play()
    {
        StopMain();
        if (clip is null || !IsActiveAndEnabled) return;
        _voice = World.Audio.Start(this, clip, loop, 1f);
    }

    /// <summary>Plays <paramref name="oneShot"/> once beside the current clip.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        _oneShots.Add(World.Audio.Start(this, oneShot, false, Math.Clamp(volumeScale, 0f, 1f)));
    }

    /// <summary>Ends the clip and any one-shots.</summary>
    public void Stop()
    {
        StopMain();
        for (var i = _oneShots.Count - 1; i >= 0; i--) World.Audio.Stop(_oneShots[i]);
        _oneShots.Clear();
    }

    internal void VoiceEnded(AudioVoice voice)
    {
        if (voice == _voice) _voice = null;
        else _oneShots.Remove(voice);
    }

    protected internal override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnCopied(Component original)
    {
        // The copy starts silent: the original's voices stay the original's.
        _voice = null;
        _oneShots = [];
    }

    private void StopMain()
    {
        if (_voice is null) return;
        World.Audio.Stop(_voice);
        _voice = null;
    }
}
