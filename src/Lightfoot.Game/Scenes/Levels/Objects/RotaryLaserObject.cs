using System.Numerics;
using Lightfoot.Engine.Physics;
using Lightfoot.Game.Art;
using Lightfoot.Game.Hazards;

namespace Lightfoot.Game.Scenes.Levels.Objects;

/// <summary>
/// A laser on a solid post at <c>at</c>, its beam at height <c>y</c> turning about the post; at
/// <c>startingRotationY</c> 0 the beam points north, and a <c>direction</c> of 1 turns it clockwise seen
/// from above (north toward east).
/// </summary>
internal sealed class RotaryLaserObject : LevelObjectType
{
    public const float PostRadius = 0.25f;

    public override string Name => "rotaryLaser";

    public override FieldTable Fields { get; } = new()
    {
        { "at", FieldKind.Point, true },
        { "y", FieldKind.Number },
        { "startingRotationY", FieldKind.Number },
        { "rotationSpeed", FieldKind.Number },
        { "direction", FieldKind.Number },
        { "laserReach", FieldKind.Number, false, null, 0f },
    };

    public override void Build(LevelObject entry, LevelBuild build)
    {
        var world = build.World;
        var y = entry.Number("y", LaserBeams.DefaultHeight);
        var body = build.Place("RotaryLaser", entry.Point("at"), y);
        // The beam starts inside the post, so its own ray never meets it; the avatar cannot stand on the pivot.
        var post = body.AddComponent<CapsuleCollider>();
        (post.Radius, post.Height, post.Center) = (PostRadius, 1.2f, new Vector3(0f, 0.6f - y, 0f));
        var laser = body.AddComponent<RotaryLaser>();
        LaserBeams.Fit(world, laser);
        Looks.Decal(world, "RotaryLaserTop", body.Transform, SpriteNames.RotaryLaser, 0.8f, new Vector3(0f, 0.02f, 0f));
        laser.startingRotationY = entry.Number("startingRotationY", laser.startingRotationY);
        laser.rotationSpeed = entry.Number("rotationSpeed", laser.rotationSpeed);
        laser.direction = entry.Number("direction", laser.direction);
        laser.laserReach = entry.Number("laserReach", laser.laserReach);
    }
}
