using System.Collections;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Routines;
using Lightfoot.Game.Common;

namespace Lightfoot.Game.Menus;

/// <summary>
/// A 3D back button: a tap on any object named "BackButton" sounds the tap and, one second of game time
/// later, opens <see cref="backTo"/>. Only the first tap counts.
/// </summary>
public sealed class BackToButton : Component
{
    public const string ButtonName = "BackButton";
    public const float OpenDelay = 1f;

    public string backTo = "";
    public AudioClip? tapSfx;
    public bool canTap = true;
    public RaycastHit hitInfo;
    public Ray ray;

    protected override void OnUpdate()
    {
        if (!canTap || !TapRay.Find(World, out ray) || !TapRay.Hit(World, ray, out hitInfo)) return;
        if (hitInfo.Collider.gameObject.Name != ButtonName) return;
        canTap = false;
        playSFX(tapSfx);
        StartRoutine(GoBack());
    }

    private IEnumerator GoBack()
    {
        yield return Wait.Seconds(OpenDelay);
        World.Scenes.Load(backTo);
    }

    private void playSFX(AudioClip? _sfx) => GetComponent<AudioSource>().PlaySfx(_sfx);
}
