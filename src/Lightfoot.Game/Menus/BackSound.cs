using System.Collections;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Routines;
using Lightfoot.Game.Art;
using Lightfoot.Game.Common;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Menus;

/// <summary>
/// The background music, checked once a second of game time (while the game stands still it does not
/// check): the menus' loop while the loading scene or the main menu (build positions 0 and 1) is active,
/// the stage's own loop, quieter, under a level, and silence elsewhere.
/// </summary>
public sealed class BackSound : Component
{
    public const float CheckEvery = 1f;

    /// <summary>In a level the music sits under the footsteps and the hazards.</summary>
    public const float LevelVolume = 0.45f;

    public AudioSource sound = null!;

    public AudioClip? menuMusic;

    /// <summary>No check is pending.</summary>
    public bool can = true;

    protected override void OnUpdate()
    {
        if (can) StartRoutine(Check());
    }

    private IEnumerator Check()
    {
        can = false;
        var (clip, volume) = Wanted();
        if (clip != sound.clip || clip is null)
        {
            sound.enabled = false;
            sound.clip = clip;
        }
        sound.volume = volume;
        sound.enabled = clip is not null;
        yield return Wait.Seconds(CheckEvery);
        can = true;
    }

    private (AudioClip? Clip, float Volume) Wanted()
    {
        var scenes = World.Scenes;
        if (scenes.ActiveBuildIndex is 0 or 1) return (menuMusic, 1f);
        // The stage last chosen is made once the player leaves the main menu, so it costs the start-up nothing.
        GameSounds.Shared.PrepareStageMusic(World.Prefs.GetInt(PrefKeys.MyNewStage, 0) + 1);
        // A level opens beside the game scene, so the game scene names what is played.
        var game = GameMenuManager._instance;
        if (game.IsAlive() && Stages.TryParseLevelSceneName(game.LoadGameName, out var stage, out _, out _)) return (GameSounds.Shared.StageMusicIfReady(stage, World.Log), LevelVolume);
        return (null, 1f);
    }
}
