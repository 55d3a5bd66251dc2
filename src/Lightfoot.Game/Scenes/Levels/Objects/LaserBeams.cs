using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;
using Lightfoot.Game.Hazards;

namespace Lightfoot.Game.Scenes.Levels.Objects;

/// <summary>What the sliding and the turning laser share: the shoot point, the beam's look and the kill sound.</summary>
internal static class LaserBeams
{
    public const float DefaultHeight = 0.5f;

    /// <summary>The line drawer is the beam's white-hot core; the glow around it is wider.</summary>
    public const float CoreWidth = 0.07f;

    private const float SparkSize = 0.9f;

    /// <summary>The red a beam throws on the floor either side of it.</summary>
    public const float GlowLight = 0.8f;
    public const float GlowReach = 0.9f;

    /// <summary>
    /// Fits <paramref name="laser"/> with its shoot point, turned half round so that the beam, along the
    /// shoot point's −z, leaves along the laser's own +z: the way its yaw faces.
    /// </summary>
    public static void Fit(World world, BeamLaser laser)
    {
        var shootPoint = world.CreateObject("laserShootPoint", laser.transform);
        shootPoint.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        laser.laserShootPoint = shootPoint;
        laser.alertSfx = GameSounds.Shared.Clip(SoundNames.LaserAlert);
        var core = laser.gameObject.AddComponent<LineRenderer>();
        core.width = CoreWidth;
        core.color = Palette.Mix(Palette.LaserCore, Color.White, 0.5f);
        core.SetPosition(0, laser.transform.Position);
        core.SetPosition(1, laser.transform.Position);

        var glow = world.CreateObject("LaserGlow", laser.transform);
        var strip = Looks.Glow(glow, MeshShape.Plane, Color.White);
        Looks.FloorLight(glow, LightType.Line, Palette.Laser, GlowLight, GlowReach);
        strip.material.MainTexture = GameArt.Shared.Texture(SpriteNames.LaserBeam);
        var spark = Looks.Decal(world, "LaserSpark", laser.transform, SpriteNames.LaserSpark, SparkSize, Vector3.Zero).gameObject;
        spark.AddComponent<Sparkle>().size = SparkSize;
        spark.SetActive(false);
        var look = laser.gameObject.AddComponent<LaserBeamLook>();
        (look.laser, look.glow, look.spark) = (laser, strip, spark);
    }
}
