/*
 * Plays clips in a headless world and checks both the source's own state and the exact backend
 * calls that result. Source opens a scene with one speaker, and RecordingBackend writes each call
 * as a line of text. Most tests compare the whole list, so an extra, missing or reordered call
 * fails them too. The constructor installs the backend before a scene is opened.
 */
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Headless;

namespace Lightfoot.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly HeadlessRun _run = new();
    private readonly RecordingBackend _backend = new();
    /// <summary>
    /// 22050 samples last half a second here, which is 30 frames of 1/60 s.
    /// </summary>
    private readonly AudioClip _halfSecond = new("beep", new float[22050]);

    public AudioSourceTests() => _run.World.Audio.Backend = _backend;

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The cases are normal time, stopped game time and a clip that has only a length. All must end
    /// alike, so playback may depend neither on the time scale nor on samples.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void The_playing_flag_ends_after_the_clips_length_of_real_time(float timeScale, bool withoutSamples)
    {
        var source = Source(withoutSamples ? AudioClip.LengthOnly("beep", 22050) : _halfSecond);
        _run.World.Time.TimeScale = timeScale;
        source.Play();

        // 29 frames are 0.483 s, just short of the end, and two more make 0.517 s. Stepping over
        // frame 30 itself keeps rounding from deciding the result.
        _run.Frames(29, Frame);
        Assert.True(source.isPlaying);
        _run.Frames(2, Frame);
        Assert.False(source.isPlaying);
        Assert.Equal(["play beep 1", "stop beep"], _backend.Calls);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_until_stopped()
    {
        var source = Source();
        source.loop = true;
        source.Play();

        _run.Seconds(2f, Frame);
        Assert.True(source.isPlaying);
        // Two seconds are four rounds of the clip, so time counts on across loops instead of
        // wrapping at 0.5.
        Assert.InRange(source.time, 1.99f, 2.01f);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(["play beep 1", "stop beep"], _backend.Calls);
    }

    [Fact]
    public void Global_volume_scales_every_sound_the_backend_plays()
    {
        var source = Source();
        source.volume = 0.8f;
        source.loop = true;
        _run.World.Audio.Volume = 0.5f;
        source.Play();
        _run.World.Audio.Volume = 0f;
        // With the global volume at 0 the product stays 0, so this change reaches the backend only
        // with the next line, as 0.25.
        source.volume = 0.25f;
        _run.World.Audio.Volume = 1f;
        // A one-shot multiplies its own scale in as well: 0.25 × 1 × 0.5 = 0.125.
        source.PlayOneShot(_halfSecond, 0.5f);

        Assert.Equal(["play beep 0.4", "volume beep 0", "volume beep 0.25", "play beep 0.125"], _backend.Calls);
    }

    [Fact]
    public void The_master_level_and_a_groups_level_multiply_into_the_sounds_of_that_group_only()
    {
        var effect = Source();
        var music = effect.gameObject.AddComponent<AudioSource>();
        music.group = AudioGroup.Music;
        music.clip = new AudioClip("tune", new float[22050]);
        music.loop = true;
        effect.loop = true;
        effect.Play();
        music.Play();
        var audio = _run.World.Audio;

        audio.SetGroupVolume(AudioGroup.Music, 0.5f);
        audio.MasterVolume = 0.8f;
        // No call follows from this: the beep stays at 0.8 instead of rising to 1.6, as if the
        // level were held at 1. The tune's last value is 0.8 × 0.5 = 0.4.
        audio.SetGroupVolume(AudioGroup.Effects, 2f);

        Assert.Equal(["play beep 1", "play tune 1", "volume tune 0.5", "volume beep 0.8", "volume tune 0.4"], _backend.Calls);
    }

    [Fact]
    public void A_source_falls_silent_when_its_object_is_deactivated_and_plays_again_when_told_to()
    {
        var source = Source();
        // Set after the object was enabled, so it has no effect until SetActive(true) below; the
        // first sound needs the explicit Play.
        source.playOnEnable = true;
        source.loop = true;
        source.Play();
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
        // Playing on an inactive object is ignored and leaves no entry in the recorded calls.
        source.Play();
        Assert.False(source.isPlaying);
        source.gameObject.SetActive(true);
        Assert.True(source.isPlaying);
        Assert.Equal(["play beep 1", "stop beep", "play beep 1"], _backend.Calls);
    }

    [Fact]
    public void A_one_shot_counts_as_playing_and_stop_ends_it()
    {
        var source = Source();
        source.PlayOneShot(_halfSecond);
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Empty(_run.World.Audio.Voices);
    }

    private AudioSource Source(AudioClip? clip = null)
    {
        // Open must run the callback before it returns, because the source is handed back right
        // after.
        AudioSource source = null!;
        _run.Open("scene", w =>
        {
            source = w.CreateObject("speaker").AddComponent<AudioSource>();
            source.clip = clip ?? _halfSecond;
        });
        return source;
    }

    private sealed class RecordingBackend : IAudioBackend
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Rounding to three places keeps float error in the volume products out of the compared
        /// text.
        /// </summary>
        public void Play(AudioVoice voice) => Calls.Add($"play {voice.Clip.Name} {Math.Round(voice.Volume, 3)}");

        public void Stop(AudioVoice voice) => Calls.Add($"stop {voice.Clip.Name}");

        public void SetVolume(AudioVoice voice, float volume) => Calls.Add($"volume {voice.Clip.Name} {Math.Round(volume, 3)}");
    }
}
