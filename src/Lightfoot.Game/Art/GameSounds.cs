using Lightfoot.Engine.Audio;
using Lightfoot.Game.Art.Sound;

namespace Lightfoot.Game.Art;

/// <summary>
/// The game's sounds, made in code once at start-up (44.1 kHz mono) and looked up by the names in
/// <see cref="SoundNames"/>. The music is a seamless loop; every other clip is a one-shot that starts and
/// ends in silence.
/// </summary>
public sealed class GameSounds
{
    private static readonly Lazy<GameSounds> _shared = new(Build);

    private readonly Dictionary<string, AudioClip> _clips;

    private GameSounds(Dictionary<string, AudioClip> clips) => _clips = clips;

    /// <summary>The sounds the running game shares, made on first use.</summary>
    public static GameSounds Shared => _shared.Value;

    public IEnumerable<AudioClip> Clips => _clips.Values;

    public static GameSounds Build()
    {
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        void Add(string name, float[] samples) => clips.Add(name, new AudioClip(name, samples, Synth.SampleRate));

        Add(SoundNames.Siren, SoundEffects.Siren());
        Add(SoundNames.KeyPickupChime, SoundEffects.KeyPickupChime());
        Add(SoundNames.KeyPickupArpeggio, SoundEffects.KeyPickupArpeggio());
        Add(SoundNames.LaserAlert, SoundEffects.LaserAlert());
        Add(SoundNames.Gunfire, SoundEffects.Gunfire());
        Add(SoundNames.BulletHit, SoundEffects.BulletHit());
        Add(SoundNames.PressThud, SoundEffects.PressThud());
        Add(SoundNames.Tap, SoundEffects.Tap());
        Add(SoundNames.Door, SoundEffects.Door());
        Add(SoundNames.GateOpen, SoundEffects.GateOpen());
        Add(SoundNames.RadioChatter(0), RadioChatter.Line(seed: 7001, syllables: 7, pitch: 118f));
        Add(SoundNames.RadioChatter(1), RadioChatter.Line(seed: 7002, syllables: 10, pitch: 132f));
        Add(SoundNames.RadioChatter(2), RadioChatter.Line(seed: 7003, syllables: 5, pitch: 104f));
        Add(SoundNames.Music, MusicLoop.Build());
        return new GameSounds(clips);
    }

    public AudioClip? TryGetClip(string name) => _clips.GetValueOrDefault(name);

    public AudioClip Clip(string name) =>
        _clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"no sound named '{name}'");

    /// <summary>The two key pickup sounds, in the order the avatar draws from.</summary>
    public AudioClip[] KeyPickups() => [Clip(SoundNames.KeyPickupChime), Clip(SoundNames.KeyPickupArpeggio)];

    /// <summary>The police radio lines a flashlight picks from.</summary>
    public AudioClip[] RadioLines()
    {
        var lines = new AudioClip[SoundNames.RadioChatterLines];
        for (var i = 0; i < lines.Length; i++) lines[i] = Clip(SoundNames.RadioChatter(i));
        return lines;
    }
}
