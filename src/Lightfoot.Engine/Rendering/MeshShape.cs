namespace Lightfoot.Engine.Rendering;

public enum MeshKind
{
    /// <summary>A 1 × 1 × 1 cube centred on the origin.</summary>
    Box,

    /// <summary>Diameter 1, height 1, centred on the origin, axis along y.</summary>
    Cylinder,

    /// <summary>Diameter 1, centred on the origin.</summary>
    Sphere,

    /// <summary>Diameter 1, height 2 (hemispheres included), centred on the origin, axis along y.</summary>
    Capsule,

    /// <summary>A 1 × 1 square on the x–z plane facing +y.</summary>
    Plane,

    /// <summary>A <see cref="Plane"/> cut into <see cref="MeshShape.Segments"/> × <see cref="MeshShape.Rows"/> squares, for surfaces lit point by point.</summary>
    Grid,

    /// <summary>A 1 × 1 square on the x–y plane facing −z, toward a camera looking along +z.</summary>
    Quad,

    /// <summary>Radius 0.5 on the x–z plane facing +y.</summary>
    Disc,

    /// <summary>Outer radius 0.5, inner radius <see cref="MeshShape.InnerRadius"/>, on the x–z plane facing +y.</summary>
    Ring,

    /// <summary>
    /// A circular sector of radius 1 on the x–z plane facing +y, apex at the origin, spanning
    /// <see cref="MeshShape.Angle"/> degrees centred on +z; a vision cone seen from above.
    /// </summary>
    Fan,
}

/// <summary>A built-in mesh: its kind and the parameters of the round and flat kinds.</summary>
public readonly record struct MeshShape
{
    private MeshShape(MeshKind kind, float angle, float innerRadius, int segments, int rows = 0)
    {
        Kind = kind;
        Angle = angle;
        InnerRadius = innerRadius;
        Segments = segments;
        Rows = rows;
    }

    public MeshKind Kind { get; }

    /// <summary>Degrees a fan spans; 360 for the other kinds.</summary>
    public float Angle { get; }

    /// <summary>Inner radius of a ring or of a fan cut short of its apex.</summary>
    public float InnerRadius { get; }

    /// <summary>Sides around the circle (or along the arc of a fan); a grid's columns, along x.</summary>
    public int Segments { get; }

    /// <summary>A grid's rows, along z; 0 for the other kinds.</summary>
    public int Rows { get; }

    public static MeshShape Box => new(MeshKind.Box, 360f, 0f, 0);

    public static MeshShape Plane => new(MeshKind.Plane, 360f, 0f, 0);

    public static MeshShape Quad => new(MeshKind.Quad, 360f, 0f, 0);

    public static MeshShape Cylinder(int segments = 24) => new(MeshKind.Cylinder, 360f, 0f, AtLeast(segments, 3));

    public static MeshShape Sphere(int segments = 24) => new(MeshKind.Sphere, 360f, 0f, AtLeast(segments, 4));

    public static MeshShape Capsule(int segments = 24) => new(MeshKind.Capsule, 360f, 0f, AtLeast(segments, 4));

    /// <summary>A plane of <paramref name="columns"/> × <paramref name="rows"/> squares; each side at most <see cref="MaxGridSide"/>.</summary>
    public static MeshShape Grid(int columns, int rows) => new(MeshKind.Grid, 360f, 0f, Math.Clamp(columns, 1, MaxGridSide), Math.Clamp(rows, 1, MaxGridSide));

    /// <summary>Keeps a grid's corners within a mesh's 16-bit indices.</summary>
    public const int MaxGridSide = 200;

    public static MeshShape Disc(int segments = 32) => new(MeshKind.Disc, 360f, 0f, AtLeast(segments, 3));

    public static MeshShape Ring(float innerRadius, int segments = 32)
    {
        if (innerRadius is < 0f or >= 0.5f) throw new ArgumentOutOfRangeException(nameof(innerRadius), innerRadius, "A ring's inner radius lies in [0, 0.5).");
        return new MeshShape(MeshKind.Ring, 360f, innerRadius, AtLeast(segments, 3));
    }

    /// <summary>A sector of <paramref name="angle"/> degrees; by default one segment per 3 degrees.</summary>
    public static MeshShape Fan(float angle, int segments = 0, float innerRadius = 0f)
    {
        if (angle is <= 0f or > 360f) throw new ArgumentOutOfRangeException(nameof(angle), angle, "A fan spans (0, 360] degrees.");
        if (innerRadius is < 0f or >= 1f) throw new ArgumentOutOfRangeException(nameof(innerRadius), innerRadius, "A fan's inner radius lies in [0, 1).");
        if (segments <= 0) segments = (int)MathF.Ceiling(angle / 3f);
        return new MeshShape(MeshKind.Fan, angle, innerRadius, segments);
    }

    private static int AtLeast(int segments, int minimum) => segments < minimum ? minimum : segments;

    public override string ToString() => Kind switch
    {
        MeshKind.Ring => $"Ring({InnerRadius})",
        MeshKind.Fan => $"Fan({Angle}°)",
        MeshKind.Grid => $"Grid({Segments}×{Rows})",
        _ => Kind.ToString(),
    };
}
