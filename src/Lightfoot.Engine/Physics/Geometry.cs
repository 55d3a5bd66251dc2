using System.Numerics;

namespace Lightfoot.Engine.Physics;

/// <summary>Closest-point helpers the ray and contact tests share.</summary>
internal static class Geometry
{
    private const float Tiny = 1e-12f;

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        var length2 = ab.LengthSquared();
        if (length2 < Tiny) return a;
        var t = Math.Clamp(Vector3.Dot(point - a, ab) / length2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The closest pair of points between segments p0–p1 and q0–q1.</summary>
    public static void ClosestBetweenSegments(Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1, out Vector3 onP, out Vector3 onQ)
    {
        var d1 = p1 - p0;
        var d2 = q1 - q0;
        var r = p0 - q0;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a < Tiny && e < Tiny)
        {
            s = 0f;
            t = 0f;
        }
        else if (a < Tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < Tiny)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > Tiny ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        onP = p0 + d1 * s;
        onQ = q0 + d2 * t;
    }

    /// <summary>
    /// Closest points between the segment a–b and the box of half extents <paramref name="h"/> centred on
    /// the origin, all in the box's frame. The squared distance along the segment is convex and quadratic
    /// between the points where the segment crosses a face plane, so each piece is minimised exactly.
    /// </summary>
    public static float SegmentBoxDistanceSquared(Vector3 a, Vector3 b, Vector3 h, out Vector3 onSegment, out Vector3 onBox)
    {
        var d = b - a;
        Span<float> cuts = stackalloc float[8];
        var count = 0;
        cuts[count++] = 0f;
        AddCuts(a.X, d.X, h.X, cuts, ref count);
        AddCuts(a.Y, d.Y, h.Y, cuts, ref count);
        AddCuts(a.Z, d.Z, h.Z, cuts, ref count);
        cuts[count++] = 1f;
        cuts[..count].Sort();

        var bestT = 0f;
        var best = float.PositiveInfinity;
        for (var i = 0; i + 1 < count; i++)
        {
            var t0 = cuts[i];
            var t1 = cuts[i + 1];
            var mid = a + d * ((t0 + t1) * 0.5f);
            // On this piece each axis is either inside its slab or beyond one fixed face.
            float num = 0f, den = 0f;
            Piece(a.X, d.X, h.X, mid.X, ref num, ref den);
            Piece(a.Y, d.Y, h.Y, mid.Y, ref num, ref den);
            Piece(a.Z, d.Z, h.Z, mid.Z, ref num, ref den);
            var t = den > Tiny ? Math.Clamp(-num / den, t0, t1) : t0;
            var value = PointBoxDistanceSquared(a + d * t, h);
            if (value < best)
            {
                best = value;
                bestT = t;
            }
            if (t1 > t0)
            {
                var end = PointBoxDistanceSquared(a + d * t1, h);
                if (end < best)
                {
                    best = end;
                    bestT = t1;
                }
            }
        }
        onSegment = a + d * bestT;
        onBox = Vector3.Clamp(onSegment, -h, h);
        return best;
    }

    public static float PointBoxDistanceSquared(Vector3 p, Vector3 h) => Vector3.DistanceSquared(p, Vector3.Clamp(p, -h, h));

    private static void AddCuts(float a, float d, float h, Span<float> cuts, ref int count)
    {
        if (MathF.Abs(d) < Tiny) return;
        var lo = (-h - a) / d;
        var hi = (h - a) / d;
        if (lo > 0f && lo < 1f) cuts[count++] = lo;
        if (hi > 0f && hi < 1f) cuts[count++] = hi;
    }

    private static void Piece(float a, float d, float h, float mid, ref float num, ref float den)
    {
        var face = mid > h ? h : mid < -h ? -h : float.NaN;
        if (float.IsNaN(face)) return;
        num += d * (a - face);
        den += d * d;
    }
}
