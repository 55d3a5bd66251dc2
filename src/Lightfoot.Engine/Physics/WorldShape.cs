using System.Numerics;

namespace Lightfoot.Engine.Physics;

internal enum ShapeKind : byte
{
    Box,

    /// <summary>A segment swept by a radius; a ball is one whose segment has no length.</summary>
    Capsule,
}

/// <summary>A collider's volume in world space, rebuilt only when its transform or dimensions change.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;

    // Box: unit axes of its frame and half its edge lengths along them.
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 HalfExtents;

    // Capsule: the segment's ends and the radius around it.
    public Vector3 P0;
    public Vector3 P1;
    public float Radius;

    public Bounds Bounds;

    public void UpdateBounds()
    {
        if (Kind == ShapeKind.Box)
        {
            var h = HalfExtents;
            var extent = Vector3.Abs(AxisX) * h.X + Vector3.Abs(AxisY) * h.Y + Vector3.Abs(AxisZ) * h.Z;
            Bounds = new Bounds(Center - extent, Center + extent);
        }
        else
        {
            var r = new Vector3(Radius);
            Bounds = new Bounds(Vector3.Min(P0, P1) - r, Vector3.Max(P0, P1) + r);
        }
    }

    public void Translate(Vector3 delta)
    {
        Center += delta;
        P0 += delta;
        P1 += delta;
        Bounds = new Bounds(Bounds.Min + delta, Bounds.Max + delta);
    }

    /// <summary>A point in the box's own frame, centred on it.</summary>
    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 LocalDirection(Vector3 world) =>
        new(Vector3.Dot(world, AxisX), Vector3.Dot(world, AxisY), Vector3.Dot(world, AxisZ));

    public readonly Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;
}
