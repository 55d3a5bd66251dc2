using System.Numerics;

namespace Lightfoot.Engine.Physics;

/// <summary>Ray tests against one world shape. A shape that holds the ray's origin is never hit.</summary>
internal static class ShapeRays
{
    private const float Parallel = 1e-9f;

    /// <summary>
    /// First point where the ray from <paramref name="origin"/> along the unit <paramref name="direction"/>
    /// enters the shape within <paramref name="maxDistance"/>.
    /// </summary>
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        shape.Kind == ShapeKind.Box
            ? Box(shape, origin, direction, maxDistance, out distance, out normal)
            : Capsule(shape, origin, direction, maxDistance, out distance, out normal);

    private static bool Box(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = box.ToLocal(origin);
        var d = box.LocalDirection(direction);
        var h = box.HalfExtents;
        if (MathF.Abs(o.X) < h.X && MathF.Abs(o.Y) < h.Y && MathF.Abs(o.Z) < h.Z) return false;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterNormal = Vector3.Zero;
        if (!Slab(o.X, d.X, h.X, box.AxisX, ref enter, ref exit, ref enterNormal)) return false;
        if (!Slab(o.Y, d.Y, h.Y, box.AxisY, ref enter, ref exit, ref enterNormal)) return false;
        if (!Slab(o.Z, d.Z, h.Z, box.AxisZ, ref enter, ref exit, ref enterNormal)) return false;
        // An origin on the surface heading outward leaves at once: that is no hit.
        if (exit <= 1e-6f || enter > maxDistance) return false;
        distance = MathF.Max(enter, 0f);
        normal = enterNormal;
        return true;
    }

    private static bool Slab(float o, float d, float h, Vector3 axis, ref float enter, ref float exit, ref Vector3 enterNormal)
    {
        if (MathF.Abs(d) < Parallel) return MathF.Abs(o) <= h;
        var inv = 1f / d;
        var near = (-h - o) * inv;
        var far = (h - o) * inv;
        if (near > far) (near, far) = (far, near);
        if (near > enter)
        {
            enter = near;
            enterNormal = d > 0f ? -axis : axis;
        }
        if (far < exit) exit = far;
        return enter <= exit;
    }

    private static bool Capsule(in WorldShape capsule, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var r = capsule.Radius;
        if (r <= 0f) return false;
        var a = capsule.P0;
        var b = capsule.P1;
        if (Vector3.DistanceSquared(origin, Geometry.ClosestOnSegment(a, b, origin)) < r * r) return false;

        // The capsule is the union of its side and its two end balls; the ray enters it where it first enters any of them.
        var best = float.PositiveInfinity;
        var ba = b - a;
        var baba = ba.LengthSquared();
        if (baba > Parallel)
        {
            var oa = origin - a;
            var bard = Vector3.Dot(ba, direction);
            var baoa = Vector3.Dot(ba, oa);
            var k2 = baba - bard * bard;
            if (k2 > Parallel)
            {
                var k1 = baba * Vector3.Dot(direction, oa) - baoa * bard;
                var k0 = baba * oa.LengthSquared() - baoa * baoa - r * r * baba;
                var disc = k1 * k1 - k2 * k0;
                if (disc >= 0f)
                {
                    var t = (-k1 - MathF.Sqrt(disc)) / k2;
                    var y = baoa + t * bard;
                    if (t >= 0f && y > 0f && y < baba) best = t;
                }
            }
        }
        best = MathF.Min(best, Ball(a, r, origin, direction));
        if (baba > Parallel) best = MathF.Min(best, Ball(b, r, origin, direction));
        if (!(best <= maxDistance) || float.IsPositiveInfinity(best)) return false;
        distance = best;
        var point = origin + direction * best;
        var n = point - Geometry.ClosestOnSegment(a, b, point);
        normal = n.LengthSquared() > 0f ? Vector3.Normalize(n) : -direction;
        return true;
    }

    /// <summary>Entry distance into a ball the origin lies outside of, or infinity.</summary>
    private static float Ball(Vector3 center, float r, Vector3 origin, Vector3 direction)
    {
        var oc = origin - center;
        var b = Vector3.Dot(oc, direction);
        var c = oc.LengthSquared() - r * r;
        var disc = b * b - c;
        if (disc < 0f) return float.PositiveInfinity;
        var t = -b - MathF.Sqrt(disc);
        return t >= 0f ? t : float.PositiveInfinity;
    }
}
