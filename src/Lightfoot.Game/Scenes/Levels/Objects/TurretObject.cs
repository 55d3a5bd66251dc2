using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;
using Lightfoot.Game.Hazards;

namespace Lightfoot.Game.Scenes.Levels.Objects;

/// <summary>
/// A machine-gun turret standing at <c>at</c>, first facing <c>yaw</c> (0 north, 90 east): a solid post
/// whose head turns toward the player within <c>detectionRange</c>, its barrel's mouth ahead of the post at
/// the bullets' height, so shots leave clear of the turret's own body. Its mount, which does not turn,
/// shows the range and the sight-time gauge on the floor.
/// </summary>
internal sealed class TurretObject : LevelObjectType
{
    public const float PostRadius = 0.3f;

    /// <summary>How far ahead of the turret's centre the barrel's mouth is.</summary>
    public const float MuzzleReach = 0.5f;

    private const float HeadHeight = 0.9f;
    private const float GaugeRadius = 0.72f;
    private const float GaugeInner = 0.78f;
    private const float RangeLine = 0.07f;
    private const float TracerWidth = 0.06f;
    private const float SpinGlowSize = 1.6f;

    public override string Name => "turret";

    public override FieldTable Fields { get; } = new()
    {
        { "at", FieldKind.Point, true },
        { "yaw", FieldKind.Number },
        { "detectionRange", FieldKind.Number, false, null, 0f },
    };

    public override void Build(LevelObject entry, LevelBuild build)
    {
        var world = build.World;
        var at = entry.Point("at");
        var turret = build.Place("MachineGun", at, 0f, entry.Number("yaw", 0f));
        turret.AddComponent<AudioSource>();
        var post = turret.AddComponent<CapsuleCollider>();
        (post.Radius, post.Height, post.Center) = (PostRadius, 1f, new Vector3(0f, 0.5f, 0f));
        Looks.Decal(world, "TurretHead", turret.Transform, SpriteNames.TurretHead, 1f, new Vector3(0f, HeadHeight, 0.1f));

        var muzzle = world.CreateObject("gunShootPoint", turret.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, Bullet.Height, MuzzleReach);
        var flash = Looks.Decal(world, "gunNozzleFire", turret.Transform, SpriteNames.MuzzleFlash, 0.8f, new Vector3(0f, HeadHeight + 0.01f, MuzzleReach + 0.15f));
        flash.gameObject.AddComponent<Sparkle>().size = 0.8f;

        var gun = turret.AddComponent<MachineGun>();
        gun.gunShootPoint = muzzle;
        gun.gunNozzleFire = flash.gameObject;
        gun.bullet = BulletTemplate(world, turret.Transform);
        gun.fireSfx = GameSounds.Shared.Clip(SoundNames.Gunfire);
        gun.spinUpSfx = GameSounds.Shared.Clip(SoundNames.TurretSpinUp);
        gun.detectionRange = entry.Number("detectionRange", gun.detectionRange);
        Mount(build, at, gun);
    }

    /// <summary>The base under the turning head, and the turret's warning: range ring, sight line and gauge.</summary>
    private static void Mount(LevelBuild build, PlanePoint at, MachineGun gun)
    {
        var world = build.World;
        var mount = build.Place("TurretMount", at);
        Looks.Decal(world, "TurretBase", mount.Transform, SpriteNames.TurretBase, 0.9f, new Vector3(0f, 0.03f, 0f));

        var reach = gun.detectionRange;
        Floor(world, mount, "TurretRangeArea", MeshShape.Disc(64), 2f * reach, Palette.Fire.WithAlpha(0.05f), 0.005f);
        var range = Floor(world, mount, "TurretRange", MeshShape.Ring(0.5f - RangeLine / (2f * reach), 96), 2f * reach, Palette.Fire.WithAlpha(0.2f), 0.01f);
        Floor(world, mount, "TurretGaugeTrack", MeshShape.Ring(0.5f * GaugeInner), 2f * GaugeRadius, Palette.Ink.WithAlpha(0.55f), 0.015f);
        var gauge = Floor(world, mount, "TurretGauge", MeshShape.Fan(360f, innerRadius: GaugeInner), GaugeRadius, Palette.HazardYellow, 0.02f);
        gauge.enabled = false;

        var sight = world.CreateObject("TurretSight", mount.Transform).AddComponent<LineRenderer>();
        sight.width = 0.03f;
        sight.enabled = false;

        var warning = mount.AddComponent<TurretWarning>();
        if (!GameArt.SizesOnly) SpinGlow(world, gun, warning);
        (warning.gun, warning.range, warning.gauge, warning.gaugeInner, warning.sight) = (gun, range, gauge, GaugeInner, sight);
        (warning.calm, warning.alarm) = (Palette.HazardYellow, Palette.Alarm);
    }

    /// <summary>The glow that gathers round the turret's head as it spins up toward a burst, and the light it throws.</summary>
    private static void SpinGlow(World world, MachineGun gun, TurretWarning warning)
    {
        warning.spinGlow = Looks.Decal(world, "TurretSpinGlow", gun.transform, SpriteNames.LampGlow, SpinGlowSize, new Vector3(0f, HeadHeight + 0.02f, 0f));
        warning.spinGlow.material.Color = Palette.Mix(Palette.Fire, Palette.FireCore, 0.4f).WithAlpha(0f);
        warning.spinGlow.enabled = false;
        warning.spinLight = Looks.FloorLight(warning.spinGlow.gameObject, LightType.Point, Palette.Fire, 0f, 1.6f);
        warning.spinLight.enabled = false;
    }

    private static MeshRenderer Floor(World world, GameObject mount, string name, MeshShape shape, float size, Color colour, float height)
    {
        var go = world.CreateObject(name, mount.Transform);
        go.Transform.LocalPosition = new Vector3(0f, height, 0f);
        go.Transform.LocalScale = new Vector3(size, 1f, size);
        return Looks.Glow(go, shape, colour);
    }

    /// <summary>The bullet every shot copies: kept switched off under the turret, a small box on a body moved by hand.</summary>
    private static GameObject BulletTemplate(World world, Transform turret)
    {
        var bullet = world.CreateObject("Bullet", turret);
        bullet.SetActive(false);
        var body = bullet.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var box = bullet.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Size = new Vector3(0.1f, 0.1f, 0.3f);
        // A tracer: the bright head at the bullet, its trail streaming behind.
        var look = Looks.Decal(world, "BulletTracer", bullet.Transform, SpriteNames.Bullet, 1f, new Vector3(0f, 0f, -0.4f));
        look.transform.LocalScale = new Vector3(0.3f, 1f, 1.1f);
        bullet.AddComponent<Bullet>().hitSfx = GameSounds.Shared.Clip(SoundNames.BulletHit);
        if (!GameArt.SizesOnly)
        {
            var streak = bullet.AddComponent<LineRenderer>();
            (streak.width, streak.color) = (TracerWidth, Palette.FireCore.WithAlpha(0.85f));
            bullet.AddComponent<BulletTracer>().streak = streak;
        }
        return bullet;
    }
}
