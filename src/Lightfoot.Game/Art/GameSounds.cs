using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Diagnostics;
using Lightfoot.Game.Art.Sound;
using Lightfoot.Game.Common;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Art;

/// <summary>
/// The game's sounds, made in code once at start-up (44.1 kHz mono) and looked up by the names in
/// <see cref="SoundNames"/>. The music loops (the menus' and each stage's) are seamless; every other clip is a one-shot that starts and
/// ends in silence.
/// </summary>
public sealed class GameSounds
{
    private static readonly Lazy<GameSounds> _shared = new(Build);
    private static volatile bool s_lengthsOnly;

    private readonly Dictionary<string, AudioClip> _clips;

    // The stages' loops are not needed before a level opens: they are made on a worker after start-up.
    private readonly Lazy<AudioClip>[] _stageMusic = [.. Enumerable.Range(1, Stages.LastStage).Select(static stage =>
        new Lazy<AudioClip>(() => Loop(SoundNames.StageMusic(stage), MusicLoop.OfStage(stage))))];

    private GameSounds(Dictionary<string, AudioClip> clips) => _clips = clips;

    /// <summary>The sounds the running game shares, made on first use.</summary>
    public static GameSounds Shared => _shared.Value;

    public IEnumerable<AudioClip> Clips => _clips.Values;

    /// <summary>
    /// For a game with no sound device: the clips keep their names and lengths, so voices last as long as
    /// they would be heard, but not their samples (about 13 MB with every stage's loop). Call before the
    /// sounds are first used.
    /// </summary>
    public static void KeepLengthsOnly() => s_lengthsOnly = true;

    private static AudioClip Made(string name, float[] samples)
    {
        var clip = new AudioClip(name, samples, Synth.SampleRate);
        return s_lengthsOnly ? clip.WithoutSamples() : clip;
    }

    // Without a sound device a stage's loop is never heard: its length comes from its tune, and no samples
    // are made only to be dropped (4.5 MB of them and the mixing's, as the player leaves the main menu).
    private static AudioClip Loop(string name, MusicLoop.Tune tune) =>
        s_lengthsOnly ? AudioClip.LengthOnly(name, MusicLoop.SampleCount(tune), Synth.SampleRate) : Made(name, MusicLoop.Build(tune));

    /// <summary>Makes every sound; the recipes share nothing, so each is made on its own core.</summary>
    public static GameSounds Build()
    {
        (string Name, Func<float[]> Make)[] recipes =
        [
            (SoundNames.Siren, SoundEffects.Siren),
            (SoundNames.KeyPickupChime, SoundEffects.KeyPickupChime),
            (SoundNames.KeyPickupArpeggio, SoundEffects.KeyPickupArpeggio),
            (SoundNames.LaserAlert, SoundEffects.LaserAlert),
            (SoundNames.Gunfire, SoundEffects.Gunfire),
            (SoundNames.BulletHit, SoundEffects.BulletHit),
            (SoundNames.Ricochet, SoundEffects.Ricochet),
            (SoundNames.PressThud, SoundEffects.PressThud),
            (SoundNames.Tap, SoundEffects.Tap),
            (SoundNames.Locked, SoundEffects.Locked),
            (SoundNames.Door, SoundEffects.Door),
            (SoundNames.GateOpen, SoundEffects.GateOpen),
            (SoundNames.Footstep, SoundEffects.Footstep),
            (SoundNames.SuccessSting, SoundEffects.SuccessSting),
            (SoundNames.TurretSpinUp, SoundEffects.TurretSpinUp),
            (SoundNames.RadioChatter(0), static () => RadioChatter.Line(seed: 7001, syllables: 7, pitch: 118f)),
            (SoundNames.RadioChatter(1), static () => RadioChatter.Line(seed: 7002, syllables: 10, pitch: 132f)),
            (SoundNames.RadioChatter(2), static () => RadioChatter.Line(seed: 7003, syllables: 5, pitch: 104f)),
            (SoundNames.Music, MusicLoop.Build),
        ];
        var clips = new AudioClip[recipes.Length];
        Parallel.For(0, recipes.Length, i => clips[i] = Made(recipes[i].Name, recipes[i].Make()));
        return new GameSounds(clips.ToDictionary(static c => c.Name, StringComparer.Ordinal));
    }

    private readonly Lock _gate = new();
    private readonly WorkerJob<AudioClip>?[] _stageMusicJobs = new WorkerJob<AudioClip>?[Stages.LastStage];

    /// <summary>
    /// Starts making stage <paramref name="stage"/>'s loop on a worker, so its music is ready when a level of
    /// it opens. Only the stages played are made: each loop is about 2 MB of samples.
    /// </summary>
    public void PrepareStageMusic(int stage) => StageMusicJob(stage);

    private WorkerJob<AudioClip> StageMusicJob(int stage)
    {
        var i = Math.Clamp(stage, 1, _stageMusic.Length) - 1;
        lock (_gate)
        {
            var music = _stageMusic[i];
            return _stageMusicJobs[i] ??= WorkerJob<AudioClip>.Start($"The music of stage {i + 1}", () => music.Value);
        }
    }

    /// <summary>Stage <paramref name="stage"/>'s loop (1 to 4), made now if it is not yet.</summary>
    public AudioClip StageMusic(int stage) => _stageMusic[Math.Clamp(stage, 1, _stageMusic.Length) - 1].Value;

    /// <summary>
    /// Stage <paramref name="stage"/>'s loop if it is made, else null: a frame never waits for it. A loop that
    /// could not be made is reported to <paramref name="log"/> once, and the level plays without music.
    /// </summary>
    public AudioClip? StageMusicIfReady(int stage, Log log) => StageMusicJob(stage).IfReady(log);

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
