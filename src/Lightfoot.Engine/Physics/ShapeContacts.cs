/*
 * Measures how far two world-space boxes or capsules overlap and which unit direction pushes the
 * first out of the second. Penetration picks a routine by the pair of kinds: capsule pairs compare
 * their core segments, a capsule against a box is solved in the box's local frame, and two boxes
 * go through separating axes. The box routines start from an infinite depth, and their helpers
 * narrow one depth and normal pair by reference, keeping the smallest overlap. No state outlives a
 * call.
 */
using System.Numerics;

namespace Lightfoot.Engine.Physics;

/// <summary>How deep two world shapes overlap, and which way the first should move to leave the second.</summary>
internal static class ShapeContacts
{
    /// <summary>
    /// Shortest separation still divided by to get a direction; squared lengths are compared with
    /// its square.
    /// </summary>
    private const float Tiny = 1e-6f;

    /// <summary>
    /// Overlap depth of <paramref name="a"/> into <paramref name="b"/> (negative: the gap between them, at
    /// least for small gaps) and the unit direction that moves <paramref name="a"/> out along the shortest way.
    /// </summary>
    public static float Penetration(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        if (a.Kind == ShapeKind.Capsule && b.Kind == ShapeKind.Capsule) return CapsuleCapsule(a, b, out normal);
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxBox(a, b, out normal);
        if (a.Kind == ShapeKind.Capsule) return CapsuleBox(a, b, out normal);
        // CapsuleBox wants the capsule first, so the shapes are swapped. Its normal then moves the
        // capsule, and negating it moves the box instead; the depth is the same either way.
        var depth = CapsuleBox(b, a, out var reversed);
        normal = -reversed;
        return depth;
    }

    private static float CapsuleCapsule(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        Geometry.ClosestBetweenSegments(a.P0, a.P1, b.P0, b.P1, out var onA, out var onB);
        var between = onA - onB;
        var distance = between.Length();
        if (distance > Tiny) normal = between / distance;
        else
        {
            // Touching or crossing cores give no usable direction, so the centres decide, and X
            // when those coincide too, which keeps the normal unit length.
            var centres = a.Center - b.Center;
            normal = centres.LengthSquared() > Tiny * Tiny ? Vector3.Normalize(centres) : Vector3.UnitX;
        }
        // Radii of 0.5 each with cores 0.8 apart give 0.2 of overlap; 1.3 apart gives -0.3, a gap.
        return a.Radius + b.Radius - distance;
    }

    private static float CapsuleBox(in WorldShape capsule, in WorldShape box, out Vector3 normal)
    {
        var h = box.HalfExtents;
        var p0 = box.ToLocal(capsule.P0);
        var p1 = box.ToLocal(capsule.P1);
        var distance2 = Geometry.SegmentBoxDistanceSquared(p0, p1, h, out var onSegment, out var onBox);
        if (distance2 > Tiny * Tiny)
        {
            var distance = MathF.Sqrt(distance2);
            var local = (onSegment - onBox) / distance;
            // The direction was found in box coordinates, so it is rebuilt along the box's world
            // axes.
            normal = box.AxisX * local.X + box.AxisY * local.Y + box.AxisZ * local.Z;
            return capsule.Radius - distance;
        }

        // The core segment reaches into the box: leave through the face that needs the shortest move.
        var mid = (p0 + p1) * 0.5f;
        var halfSpan = Vector3.Abs(p1 - p0) * 0.5f;
        var depth = float.PositiveInfinity;
        normal = Vector3.UnitX;
        Face(mid.X, halfSpan.X, h.X, capsule.Radius, box.AxisX, ref depth, ref normal);
        Face(mid.Y, halfSpan.Y, h.Y, capsule.Radius, box.AxisY, ref depth, ref normal);
        Face(mid.Z, halfSpan.Z, h.Z, capsule.Radius, box.AxisZ, ref depth, ref normal);
        return depth;
    }

    private static void Face(float mid, float halfSpan, float h, float radius, Vector3 axis, ref float depth, ref Vector3 normal)
    {
        // Travel needed for the whole capsule to clear the nearer face on this axis. With h 1,
        // radius 0.5, halfSpan 0.25 and mid 0.75 it is 1.0.
        var overlap = h + radius + halfSpan - MathF.Abs(mid);
        if (overlap >= depth) return;
        depth = overlap;
        normal = mid >= 0f ? axis : -axis;
    }

    /// <summary>Separating-axis test over the 15 candidate axes of two boxes; the least overlap is the way out.</summary>
    private static float BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        var offset = a.Center - b.Center;
        var depth = float.PositiveInfinity;
        normal = Vector3.UnitX;
        // Face axes run before edge axes, and a tie keeps the earlier one. All candidates are
        // tried even after a gap shows up, so separated boxes report their widest gap along any
        // tested axis.
        Axis(a.AxisX, a, b, offset, ref depth, ref normal);
        Axis(a.AxisY, a, b, offset, ref depth, ref normal);
        Axis(a.AxisZ, a, b, offset, ref depth, ref normal);
        Axis(b.AxisX, a, b, offset, ref depth, ref normal);
        Axis(b.AxisY, a, b, offset, ref depth, ref normal);
        Axis(b.AxisZ, a, b, offset, ref depth, ref normal);
        Cross(a.AxisX, a, b, offset, ref depth, ref normal);
        Cross(a.AxisY, a, b, offset, ref depth, ref normal);
        Cross(a.AxisZ, a, b, offset, ref depth, ref normal);
        return depth;
    }

    private static void Cross(Vector3 axisOfA, in WorldShape a, in WorldShape b, Vector3 offset, ref float depth, ref Vector3 normal)
    {
        Edge(Vector3.Cross(axisOfA, b.AxisX), a, b, offset, ref depth, ref normal);
        Edge(Vector3.Cross(axisOfA, b.AxisY), a, b, offset, ref depth, ref normal);
        Edge(Vector3.Cross(axisOfA, b.AxisZ), a, b, offset, ref depth, ref normal);
    }

    private static void Edge(Vector3 axis, in WorldShape a, in WorldShape b, Vector3 offset, ref float depth, ref Vector3 normal)
    {
        var length2 = axis.LengthSquared();
        // Parallel edges give no axis of their own; the face axes already cover them.
        if (length2 < 1e-8f) return;
        // Unit length matters: overlap scales with the axis, so a short one would win with a
        // falsely small depth.
        Axis(axis / MathF.Sqrt(length2), a, b, offset, ref depth, ref normal);
    }

    private static void Axis(Vector3 axis, in WorldShape a, in WorldShape b, Vector3 offset, ref float depth, ref Vector3 normal)
    {
        var along = Vector3.Dot(offset, axis);
        var overlap = Reach(a, axis) + Reach(b, axis) - MathF.Abs(along);
        if (overlap >= depth) return;
        depth = overlap;
        // The offset runs from b to a, so its sign picks the side a is already on. Reaches 1 and
        // 0.5 with along -1.2 give 0.3 along -axis.
        normal = along >= 0f ? axis : -axis;
    }

    /// <summary>
    /// Half the box's width as seen along the axis; absolute values select the farthest corner.
    /// </summary>
    private static float Reach(in WorldShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));
}
