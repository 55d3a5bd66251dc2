using System.Collections;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Routines;

namespace Lightfoot.Game.Menus;

/// <summary>
/// Lets the background music play only while the loading scene or the main menu (build positions 0 and 1)
/// is active, checking once a second of game time; while the game stands still it does not check.
/// </summary>
public sealed class BackSound : Component
{
    public const float CheckEvery = 1f;

    public AudioSource sound = null!;

    /// <summary>No check is pending.</summary>
    public bool can = true;

    protected override void OnUpdate()
    {
        if (can) StartRoutine(Check());
    }

    private IEnumerator Check()
    {
        can = false;
        sound.enabled = World.Scenes.ActiveBuildIndex is 0 or 1;
        yield return Wait.Seconds(CheckEvery);
        can = true;
    }
}
