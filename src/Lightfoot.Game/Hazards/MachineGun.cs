using System.Collections;
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Routines;
using Lightfoot.Game.Common;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Hazards;

/// <summary>
/// A turret that turns toward the player while they are within <see cref="detectionRange"/> and looks
/// along its barrel. Once the barrel has met the player for <see cref="canSeeTimeLimit"/> seconds in all,
/// it fires a burst of <see cref="ammoPerRound"/> bullets. Sight time adds up across interruptions and
/// only a burst clears it.
/// </summary>
public sealed class MachineGun : Component
{
    private const float ShotInterval = 0.15f;

    public GameObject? gunShootPoint;
    public GameObject? bullet;
    public GameObject? gunNozzleFire;
    public AudioClip? fireSfx;
    public AudioClip? spinUpSfx;
    public bool smoothFollow;
    public float detectionRange = 5f;
    public float distanceToPlayer;
    public GameObject? victim;
    public int ammoPerRound = 3;
    public float lookDelay = 0.5f;

    /// <summary>A bullet has struck the player in this level; no turret gathers sight time or fires after that.</summary>
    public static bool isHit;

    public Quaternion rotation;
    public RaycastHit hitInfo;
    public Vector3 forward;
    public GameObject? objectHit;
    public float canSeeTimer;
    public float canSeeTimeLimit = 3f;

    /// <summary>How far the sight time has built toward a burst, 0 to 1, for the turret's warning.</summary>
    public float SightProgress => Mathf.Clamp01(canSeeTimer / canSeeTimeLimit);

    /// <summary>The player was within range this frame: the turret turned and looked.</summary>
    public bool Tracking { get; private set; }

    /// <summary>This frame's look along the barrel met something, at <see cref="hitInfo"/>.</summary>
    public bool SightMet { get; private set; }

    protected override void Start()
    {
        isHit = false;
        gunNozzleFire?.SetActive(false);
        victim = World.FindWithTag(PlayerManager.PlayerTag);
        smoothFollow = true;
        lookDelay = 0.5f;
    }

    protected override void OnUpdate()
    {
        var wasTracking = Tracking;
        Tracking = false;
        SightMet = false;
        if (victim is null || !victim.IsLive) return;
        distanceToPlayer = Vector3.Distance(transform.Position, victim.Transform.Position);
        if (distanceToPlayer > detectionRange) return;
        Tracking = true;
        // The motor winds up as the turret wakes to the player, before any burst.
        if (!wasTracking && spinUpSfx is not null) GetComponent<AudioSource>()?.PlayOneShot(spinUpSfx);
        lookAtVictim();
        castLaser();
    }

    private void lookAtVictim()
    {
        rotation = Rotation.LookRotation(victim!.Transform.Position - transform.Position, Vector3.UnitY);
        var turned = Quaternion.Slerp(transform.Rotation, rotation, Mathf.Clamp01(World.Time.DeltaTime * (1f / lookDelay)));
        // Only about the vertical: a player below or above the barrel never tips it.
        var upright = new Quaternion(0f, turned.Y, 0f, turned.W);
        if (upright.LengthSquared() > 1e-12f) transform.Rotation = Quaternion.Normalize(upright);
    }

    /// <summary>One look along the barrel; a burst when the sight time has added up.</summary>
    private void castLaser()
    {
        // PERF: the look runs in place every in-range frame; only a burst, which waits between shots, is a routine.
        if (gunShootPoint is null) return;
        var muzzle = gunShootPoint.Transform;
        forward = muzzle.TransformDirection(Vector3.UnitZ) * detectionRange;
        SightMet = World.Physics.Raycast(muzzle.Position, forward, detectionRange, out hitInfo);
        if (!SightMet) return;
        objectHit = hitInfo.GameObject;
        if (objectHit.Tag != PlayerManager.PlayerTag || isHit || PlayerManager.levelIsFinished) return;
        canSeeTimer += World.Time.DeltaTime;
        if (canSeeTimer < canSeeTimeLimit) return;
        canSeeTimer = 0f;
        StartRoutine(burst());
    }

    private IEnumerator burst()
    {
        gunNozzleFire?.SetActive(true);
        playSfx(fireSfx);
        for (var shot = 0; shot < ammoPerRound; shot++)
        {
            Fire();
            yield return Wait.Seconds(ShotInterval);
        }
        gunNozzleFire?.SetActive(false);
    }

    private void Fire()
    {
        if (bullet is null || gunShootPoint is null) return;
        var copy = World.Copy(bullet);
        copy.Transform.Position = gunShootPoint.Transform.Position;
        copy.Transform.Rotation = transform.Rotation;
        if (copy.GetComponent<Bullet>() is { } shot) shot.firedBy = gameObject;
        copy.SetActive(true);
    }

    private void playSfx(AudioClip? clip) => GetComponent<AudioSource>().PlaySfx(clip);
}
