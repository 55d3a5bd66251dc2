using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Diagnostics;
using Raylib_cs;

namespace Lightfoot.Audio;

/// <summary>
/// The audio model's voices on Raylib's sound device. Each clip is loaded once; each voice plays an
/// alias of it, so the same clip can sound several times at once. Looping voices start again when
/// their sound runs out.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioVoice> _looping = [];

    private RaylibAudio()
    {
    }

    /// <summary>Opens the sound device; with none, logs one line and returns none, and the game plays silently.</summary>
    public static RaylibAudio? Open(Log log)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        log.Warning("No sound device: playing without sound.");
        return null;
    }

    public void Play(AudioVoice voice)
    {
        var alias = Raylib.LoadSoundAlias(SoundOf(voice.Clip));
        Raylib.SetSoundVolume(alias, voice.Volume);
        Raylib.PlaySound(alias);
        voice.BackendState = alias;
        if (voice.Loop) _looping.Add(voice);
    }

    public void Stop(AudioVoice voice)
    {
        if (voice.BackendState is not Sound alias) return;
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
        voice.BackendState = null;
        if (voice.Loop) _looping.Remove(voice);
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (voice.BackendState is Sound alias) Raylib.SetSoundVolume(alias, volume);
    }

    /// <summary>Once a frame: restarts looping voices whose sound has run out.</summary>
    public void Update()
    {
        foreach (var voice in _looping)
        {
            if (voice.BackendState is Sound alias && !Raylib.IsSoundPlaying(alias)) Raylib.PlaySound(alias);
        }
    }

    public void Dispose()
    {
        foreach (var voice in _looping.ToArray()) Stop(voice);
        foreach (var sound in _clips.Values) Raylib.UnloadSound(sound);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                // Raylib counts frames here (one sample per channel each), whatever the field is called.
                SampleCount = (uint)(clip.Samples.Length / clip.Channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            // The sound keeps its own copy in the device's format.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _clips.Add(clip, sound);
        return sound;
    }
}
