namespace Lightfoot.Game.Scenes.Levels;

/// <summary>A point on the floor plane: x east, z north, in world units.</summary>
public readonly record struct PlanePoint(float X, float Z)
{
    public override string ToString() => FormattableString.Invariant($"[{X}, {Z}]");
}

/// <summary>The rectangle the level camera's target is kept in.</summary>
public sealed record LevelBounds(float XMin, float XMax, float ZMin, float ZMax);

public sealed record CameraSettings(float Height, bool Follow, LevelBounds Bounds)
{
    public const float DefaultHeight = 11f;
}

/// <summary>One step of a level's way through: walk toward a point, stand still for a while, or take the start buff.</summary>
public abstract record RouteStep(SourceSpot Spot);

public sealed record WalkTo(SourceSpot Spot, PlanePoint Point) : RouteStep(Spot);

public sealed record WaitFor(SourceSpot Spot, float Seconds) : RouteStep(Spot);

/// <summary>Opens a route: in the advertising flavour the start-buff offer is taken and its video watched to the end, not declined.</summary>
public sealed record AcceptBuff(SourceSpot Spot) : RouteStep(Spot);

/// <summary>A configured value with the place it was written.</summary>
public sealed record FieldValue(object Value, SourceSpot Spot);

/// <summary>An entry of a level's object list: its type and the fields the file configured (the rest keep their defaults).</summary>
public sealed class LevelObject(string type, SourceSpot spot, IReadOnlyDictionary<string, FieldValue> fields)
{
    public string Type { get; } = type;

    public SourceSpot Spot { get; } = spot;

    public IReadOnlyDictionary<string, FieldValue> Fields { get; } = fields;

    public bool Has(string field) => Fields.ContainsKey(field);

    public float Number(string field, float fallback) => Fields.TryGetValue(field, out var v) ? (float)v.Value : fallback;

    public int Integer(string field, int fallback) => Fields.TryGetValue(field, out var v) ? (int)v.Value : fallback;

    public bool Flag(string field, bool fallback) => Fields.TryGetValue(field, out var v) ? (bool)v.Value : fallback;

    /// <summary>A field the type requires, so the reader has made sure it is there.</summary>
    public PlanePoint Point(string field) => (PlanePoint)Fields[field].Value;

    public IReadOnlyList<PlanePoint> Points(string field) => (IReadOnlyList<PlanePoint>)Fields[field].Value;

    /// <summary>A nested mapping of fields; an empty one when the file left it out.</summary>
    public LevelObject Part(string field) =>
        Fields.TryGetValue(field, out var v) ? (LevelObject)v.Value : new LevelObject(field, Spot, new Dictionary<string, FieldValue>());
}

/// <summary>A level as its file describes it, before anything is built.</summary>
public sealed class LevelFile
{
    public required string Name { get; init; }

    public required string Path { get; init; }

    public required string Title { get; init; }

    /// <summary>A line under the title saying what the level teaches; empty when the file gives none.</summary>
    public string Caption { get; init; } = "";

    public required LevelMap Map { get; init; }

    public required CameraSettings Camera { get; init; }

    public required IReadOnlyList<LevelObject> Objects { get; init; }

    /// <summary>The ways through the level, each replayed by the check; the first one's time is the par.</summary>
    public required IReadOnlyList<IReadOnlyList<RouteStep>> Routes { get; init; }

    /// <summary>The first way through, or none.</summary>
    public IReadOnlyList<RouteStep> Route => Routes.Count > 0 ? Routes[0] : [];

    public IEnumerable<LevelObject> ObjectsOf(string type) => Objects.Where(o => o.Type == type);
}
