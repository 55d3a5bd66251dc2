/*
 * Turns a level entry's two floor points into a single build.Wall call, passing their midpoint,
 * the thickness, the distance between them and a yaw; Check reports coinciding points, which would
 * give no length or direction.
 */
namespace Lightfoot.Game.Scenes.Levels.Objects;

/// <summary>A wall between two floor points, for walls that do not follow the map's cells.</summary>
internal sealed class WallObject : LevelObjectType
{
    public const float DefaultThickness = 0.2f;

    public override string Name => "wall";

    public override FieldTable Fields { get; } = new()
    {
        { "from", FieldKind.Point, true },
        { "to", FieldKind.Point, true },
        { "thickness", FieldKind.Number, false, null, 0f },
    };

    public override string? Check(LevelObject entry) => entry.Point("from") == entry.Point("to") ? "'from' and 'to' are the same point" : null;

    public override void Build(LevelObject entry, LevelBuild build)
    {
        var (from, to) = (entry.Point("from"), entry.Point("to"));
        var (dx, dz) = (to.X - from.X, to.Z - from.Z);
        // With dx as the first argument, yaw runs from +z towards +x: (0,0) to (3,0) gives 90
        // degrees, and (0,0) to (3,4) gives about 36.9, with length 5 and centre (1.5, 2).
        var yaw = MathF.Atan2(dx, dz) * (180f / MathF.PI);
        var centre = new PlanePoint((from.X + to.X) / 2f, (from.Z + to.Z) / 2f);
        build.Wall(centre, entry.Number("thickness", DefaultThickness), MathF.Sqrt(dx * dx + dz * dz), yaw);
    }
}
