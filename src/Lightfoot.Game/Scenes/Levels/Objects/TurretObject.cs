using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Physics;
using Lightfoot.Game.Art;
using Lightfoot.Game.Hazards;

namespace Lightfoot.Game.Scenes.Levels.Objects;

/// <summary>
/// A machine-gun turret standing at <c>at</c>, first facing <c>yaw</c> (0 north, 90 east): a solid post
/// whose head turns toward the player within <c>detectionRange</c>, its barrel's mouth ahead of the post at
/// the bullets' height, so shots leave clear of the turret's own body.
/// </summary>
internal sealed class TurretObject : LevelObjectType
{
    public const float PostRadius = 0.3f;

    /// <summary>How far ahead of the turret's centre the barrel's mouth is.</summary>
    public const float MuzzleReach = 0.5f;

    private const float HeadHeight = 0.9f;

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
        var mount = build.Place("TurretMount", at);
        Looks.Decal(world, "TurretBase", mount.Transform, SpriteNames.TurretBase, 0.9f, new Vector3(0f, 0.02f, 0f));

        var turret = build.Place("MachineGun", at, 0f, entry.Number("yaw", 0f));
        turret.AddComponent<AudioSource>();
        var post = turret.AddComponent<CapsuleCollider>();
        (post.Radius, post.Height, post.Center) = (PostRadius, 1f, new Vector3(0f, 0.5f, 0f));
        Looks.Decal(world, "TurretHead", turret.Transform, SpriteNames.TurretHead, 1f, new Vector3(0f, HeadHeight, 0.1f));

        var muzzle = world.CreateObject("gunShootPoint", turret.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, Bullet.Height, MuzzleReach);
        var flash = Looks.Decal(world, "gunNozzleFire", turret.Transform, SpriteNames.MuzzleFlash, 0.7f, new Vector3(0f, HeadHeight + 0.01f, MuzzleReach + 0.1f));

        var gun = turret.AddComponent<MachineGun>();
        gun.gunShootPoint = muzzle;
        gun.gunNozzleFire = flash.gameObject;
        gun.bullet = BulletTemplate(world, turret.Transform);
        gun.fireSfx = GameSounds.Shared.Clip(SoundNames.Gunfire);
        gun.detectionRange = entry.Number("detectionRange", gun.detectionRange);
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
        var look = Looks.Decal(world, "BulletLook", bullet.Transform, SpriteNames.Bullet, 1f, Vector3.Zero);
        look.transform.LocalScale = new Vector3(0.15f, 1f, 0.4f);
        bullet.AddComponent<Bullet>().hitSfx = GameSounds.Shared.Clip(SoundNames.BulletHit);
        return bullet;
    }
}
