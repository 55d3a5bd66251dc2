using System.Collections;
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.Routines;
using Lightfoot.Game.Common;
using Lightfoot.Game.Play;
using Lightfoot.Game.Play.Effects;

namespace Lightfoot.Game.Hazards;

/// <summary>
/// A turret's bullet: it flies straight along its forward at the avatar's middle height and ends the level
/// when it strikes the player first. Whatever it strikes while the level runs, it then vanishes: its look
/// and its box are switched off at once, the object goes three seconds later.
/// </summary>
/// <remarks>
/// Its box is a trigger on a body moved by hand, and the first step it overlaps a solid counts as the
/// strike. A solid box would shove the avatar along in front of it while the bullet flies on during a
/// grace period, and would stand in the way of every sight ray and beam.
/// </remarks>
public sealed class Bullet : Component
{
    public const float Height = 0.5f;
    public const float Speed = 10f;

    private const float Linger = 3f;

    private readonly List<Collider> _touching = [];

    public float speed = Speed;
    public AudioClip? hitSfx;

    /// <summary>The turret that fired it: a bullet flies free of it, at the scene's root.</summary>
    public GameObject? firedBy;

    protected override void Start()
    {
        var at = transform.Position;
        transform.Position = at with { Y = Height };
    }

    protected override void OnUpdate() => transform.Position += transform.Forward * (World.Time.DeltaTime * speed);

    /// <summary>The first step the bullet overlaps a solid is its contact with it; staying inside it is not another.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (other.isTrigger || _touching.Contains(other)) return;
        _touching.Add(other);
        StartRoutine(struck(other.AttachedRigidbody?.gameObject ?? other.gameObject));
    }

    protected override void OnTriggerLeave(Collider other) => _touching.Remove(other);

    private IEnumerator struck(GameObject touched)
    {
        // While the level is over or the player invulnerable, a bullet passes through whatever it meets.
        if (PlayerManager.levelIsFinished || PlayerManager.resurgencing) yield break;
        var player = touched.Tag == PlayerManager.PlayerTag;
        if (player && !MachineGun.isHit) Kill(touched);
        LevelEffects.Of(World)?.BulletStruck(transform.Position, ricochet: !player);
        foreach (var look in gameObject.GetComponentsInChildren<MeshRenderer>()) look.enabled = false;
        foreach (var trail in gameObject.GetComponentsInChildren<LineRenderer>()) trail.enabled = false;
        var box = GetComponent<BoxCollider>();
        if (box is not null) box.enabled = false;
        yield return Wait.Seconds(Linger);
        World.Destroy(gameObject);
    }

    private void Kill(GameObject player)
    {
        PlayerManager.levelIsFinished = true;
        World.Log.Info("GameOver. shot by MACHINE GUN");
        MachineGun.isHit = true;
        var avatar = player.GetComponent<PlayerManager>();
        if (avatar is not null && hitSfx is not null) StartRoutine(avatar.playSfx(hitSfx));
        // The bullet's own look is gone with its strike: the turret that fired it flashes.
        CatchFlash.Caught(firedBy ?? gameObject, CatchReason.Turret);
        var run = GameMenuManager._instance;
        if (run.IsAlive()) run.IsFail();
    }
}
