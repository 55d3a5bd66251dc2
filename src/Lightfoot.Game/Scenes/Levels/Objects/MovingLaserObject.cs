/*
 * Builds a sliding laser from a level entry. Build places a marker at each end, draws the track
 * between them, then places the laser at 'from' and has LaserBeams.Fit add the shoot point and
 * beam. The MovingLaser component is finally given both markers, its speed and its distance. The
 * direction of the slide and the direction of the beam are independent: the markers set one, yaw
 * the other.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;
using Lightfoot.Game.Hazards;

namespace Lightfoot.Game.Scenes.Levels.Objects;

/// <summary>
/// A laser that slides between the markers at <c>from</c> and <c>to</c>, at height <c>y</c>, its beam
/// shooting toward <c>yaw</c> (0 north, 90 east).
/// </summary>
internal sealed class MovingLaserObject : LevelObjectType
{
    public override string Name => "movingLaser";

    public override FieldTable Fields { get; } = new()
    {
        { "from", FieldKind.Point, true },
        { "to", FieldKind.Point, true },
        { "yaw", FieldKind.Number },
        { "y", FieldKind.Number },
        { "speed", FieldKind.Number, false, 0f },
        { "laserEffectiveDistance", FieldKind.Number, false, null, 0f },
    };

    /// <summary>
    /// Equal points would leave no slide and a track of zero length.
    /// </summary>
    public override string? Check(LevelObject entry) => entry.Point("from") == entry.Point("to") ? "'from' and 'to' are the same point" : null;

    public override void Build(LevelObject entry, LevelBuild build)
    {
        var world = build.World;
        var y = entry.Number("y", LaserBeams.DefaultHeight);
        // The markers are placed separately, not under the laser's body, so moving the body does
        // not carry them along.
        var from = Marker(build, "dummyStartPos", entry.Point("from"), y);
        var to = Marker(build, "dummyEndPos", entry.Point("to"), y);
        Track(world, entry.Point("from"), entry.Point("to"));
        var body = build.Place("MovingLaser", entry.Point("from"), y, entry.Number("yaw", 0f));
        var laser = body.AddComponent<MovingLaser>();
        // Fit starts the beam's line at the laser's current position, so the body must already be
        // placed.
        LaserBeams.Fit(world, laser);
        Looks.Decal(world, "LaserEmitter", body.Transform, SpriteNames.LaserPost, 0.4f, new Vector3(0f, 0.02f, 0f));
        laser.dummyStartPos = from;
        laser.dummyEndPos = to;
        // Omitted fields keep the component's own values.
        laser.speed = entry.Number("speed", laser.speed);
        laser.laserEffectiveDistance = entry.Number("laserEffectiveDistance", laser.laserEffectiveDistance);
    }

    /// <summary>The slide, a faint line on the floor between the markers.</summary>
    private static void Track(World world, PlanePoint from, PlanePoint to)
    {
        var line = world.CreateObject("LaserTrack").AddComponent<LineRenderer>();
        line.width = 0.06f;
        line.color = Palette.Laser.WithAlpha(0.35f);
        line.SetPosition(0, new Vector3(from.X, 0.02f, from.Z));
        line.SetPosition(1, new Vector3(to.X, 0.02f, to.Z));
    }

    /// <summary>An end of the slide, its diamond on the floor below the beam's height.</summary>
    private static GameObject Marker(LevelBuild build, string name, PlanePoint at, float y)
    {
        var marker = build.Place(name, at, y);
        var look = Looks.Decal(build.World, "LaserMarker", marker.Transform, SpriteNames.LaserMarker, 0.45f, Vector3.Zero);
        // The marker stands at the beam's height, so the picture is moved down by world position:
        // with y 0.5 it drops 0.485. At 0.015 it lies just under the track line, which is at 0.02.
        look.transform.Position = new Vector3(at.X, 0.015f, at.Z);
        look.material.Color = Color.White.WithAlpha(0.8f);
        return marker;
    }
}
