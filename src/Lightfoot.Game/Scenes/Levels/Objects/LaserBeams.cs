using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;
using Lightfoot.Game.Hazards;

namespace Lightfoot.Game.Scenes.Levels.Objects;

/// <summary>What the sliding and the turning laser share: the shoot point, the beam's line and the kill sound.</summary>
internal static class LaserBeams
{
    public const float DefaultHeight = 0.5f;

    public const float BeamWidth = 0.08f;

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
        var line = laser.gameObject.AddComponent<LineRenderer>();
        line.width = BeamWidth;
        line.color = Palette.Laser;
        line.SetPosition(0, laser.transform.Position);
        line.SetPosition(1, laser.transform.Position);
    }
}
