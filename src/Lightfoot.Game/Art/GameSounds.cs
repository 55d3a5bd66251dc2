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
    private static readonly Lazy<GameSounds> _shared = new(static () => s_lengthsOnly ? LengthsOnly() : Build());
    private static volatile bool s_lengthsOnly;

    private readonly Dictionary<string, AudioClip> _clips;

    // The stages' loops are not needed before a level opens: they are made on a worker when asked for.
    private readonly Lazy<AudioClip>[] _stageMusic;

    private GameSounds(AudioClip[] clips, Func<SoundRecipe, AudioClip> make)
    {
        _clips = clips.ToDictionary(static c => c.Name, StringComparer.Ordinal);
        _stageMusic = [.. Enumerable.Range(1, Stages.LastStage).Select(stage => new Lazy<AudioClip>(() => make(StageLoop(stage))))];
    }

    /// <summary>The sounds the running game shares, made on first use.</summary>
    public static GameSounds Shared => _shared.Value;

    public IEnumerable<AudioClip> Clips => _clips.Values;

    /// <summary>
    /// For runs nobody hears (headless commands, a window without a sound device): the shared sounds will
    /// hold each clip's name and length, so voices last as long as they would be heard, and nothing is
    /// synthesised. Call before the sounds are first used.
    /// </summary>
    public static void UseLengthsOnly() => s_lengthsOnly = true;

    private static SoundRecipe[] Recipes() =>
    [
        .. SoundEffects.All,
        RadioChatter.Line(SoundNames.RadioChatter(0), seed: 7001, syllables: 7, pitch: 118f),
        RadioChatter.Line(SoundNames.RadioChatter(1), seed: 7002, syllables: 10, pitch: 132f),
        RadioChatter.Line(SoundNames.RadioChatter(2), seed: 7003, syllables: 5, pitch: 104f),
        MusicLoop.Of(SoundNames.Music, MusicLoop.Menu),
    ];

    private static SoundRecipe StageLoop(int stage) => MusicLoop.Of(SoundNames.StageMusic(stage), MusicLoop.OfStage(stage));

    /// <summary>Makes every sound; the recipes share nothing, so each is made on its own core.</summary>
    public static GameSounds Build()
    {
        var recipes = Recipes();
        var clips = new AudioClip[recipes.Length];
        Parallel.For(0, recipes.Length, i => clips[i] = recipes[i].Make());
        return new GameSounds(clips, static recipe => recipe.Make());
    }

    /// <summary>Every sound's name and length, none of them made.</summary>
    public static GameSounds LengthsOnly() =>
        new([.. Recipes().Select(static recipe => recipe.LengthOnly())], static recipe => recipe.LengthOnly());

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
