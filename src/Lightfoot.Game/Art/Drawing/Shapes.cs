/*
 * Builds the basic shapes as signed distances in pixels, below zero inside, for the base class to
 * combine, move and outline. The factory methods turn full sizes into the centres and half sizes
 * that the private classes work with, and a few of them, such as the ring and the star, reuse
 * another factory. Each class answers two questions that must agree: how far a point is from the
 * edge, and which box holds the shape. A union skips parts by their boxes, so a box may be too
 * large but must not be too small. Arcs and wedges share one sector test, and the angle helpers
 * keep angles within one turn.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Lightfoot.Game.Art.Drawing;

/// <summary>The primitive shapes pictures are built from. Coordinates are pixels, y up.</summary>
internal static class Shapes
{
    public static Shape Circle(float x, float y, float radius) => new CircleShape(new Vector2(x, y), radius);

    /// <summary>
    /// Both radii are divisors in the distance, so they must be above zero.
    /// </summary>
    public static Shape Ellipse(float x, float y, float radiusX, float radiusY) => new EllipseShape(new Vector2(x, y), new Vector2(radiusX, radiusY));

    /// <summary>A box from its centre and half size, corners rounded by <paramref name="corner"/>.</summary>
    public static Shape Box(float x, float y, float halfWidth, float halfHeight, float corner = 0f) =>
        new BoxShape(new Vector2(x, y), new Vector2(halfWidth, halfHeight), corner);

    /// <summary>A box from its bottom-left corner and size.</summary>
    public static Shape Rect(float x, float y, float width, float height, float corner = 0f) =>
        Box(x + width / 2f, y + height / 2f, width / 2f, height / 2f, corner);

    /// <summary>A stroke from a to b with round caps.</summary>
    public static Shape Line(float ax, float ay, float bx, float by, float width) =>
        new SegmentShape(new Vector2(ax, ay), new Vector2(bx, by), width / 2f);

    /// <summary>A round-capped stroke along a circle from angle <paramref name="from"/> counter-clockwise to <paramref name="to"/> (radians).</summary>
    public static Shape Arc(float x, float y, float radius, float from, float to, float width) =>
        new ArcShape(new Vector2(x, y), radius, from, to, width / 2f);

    /// <summary>A pie slice from the centre, between two angles counter-clockwise (radians).</summary>
    public static Shape Wedge(float x, float y, float radius, float from, float to) =>
        new WedgeShape(new Vector2(x, y), radius, from, to);

    /// <summary>
    /// The band straddles the circle: radius 10 and width 4 cover distances 8 to 12 from the
    /// centre.
    /// </summary>
    public static Shape Ring(float x, float y, float radius, float width) => Circle(x, y, radius).Outline(width);

    /// <summary>A ring broken into <paramref name="dashes"/> dashes, each filling <paramref name="duty"/> of its share of the turn.</summary>
    public static Shape DashedRing(float x, float y, float radius, float width, int dashes, float duty, float turn = 0f) =>
        new DashedRingShape(new Vector2(x, y), radius, width / 2f, Angles.Tau / dashes, duty, turn);

    /// <summary>
    /// Needs at least one point. The last point joins the first by itself, so do not repeat it at
    /// the end: a zero-length edge would divide zero by zero. The array is kept, not copied, and
    /// its box is taken once, so leave it unchanged afterwards.
    /// </summary>
    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);

    /// <summary>A regular star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static Shape Star(float x, float y, float outer, float inner, int points)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            // Half a tip's share per step, so tips fall on even steps and notches on odd ones.
            // With 5 points: tip at 90°, notch at 126°, tip at 162°.
            var angle = MathF.PI / 2f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(x + r * MathF.Cos(angle), y + r * MathF.Sin(angle));
        }

        return Polygon(corners);
    }

    /// <summary>Endless parallel bands <paramref name="period"/> apart, each <paramref name="width"/> wide, across the direction <paramref name="angle"/>.</summary>
    public static Shape Stripes(float angle, float period, float width, float phase = 0f) => new StripeShape(angle, period, width / 2f, phase);

    private sealed class CircleShape(Vector2 centre, float radius) : Shape
    {
        public override Bounds Bounds => Bounds.Around(centre, radius);

        /// <summary>
        /// Compiled fully optimised at its first call instead of starting in the runtime's slower
        /// first tier; the other distances carry the attribute too.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override float Distance(Vector2 p) => Vector2.Distance(p, centre) - radius;
    }

    private sealed class EllipseShape(Vector2 centre, Vector2 radii) : Shape
    {
        public override Bounds Bounds => new(centre.X - radii.X, centre.Y - radii.Y, centre.X + radii.X, centre.Y + radii.Y);

        // Scaled-circle estimate: exact on the axes and close enough for anti-aliasing elsewhere.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(Vector2 p)
        {
            // Scaling by the radii turns the ellipse into a unit circle, where k is 1 on the edge.
            // Dividing by the gradient brings k - 1 back to pixels: radii (10, 5) and a point 20
            // to the right give k = 2, gradient 0.1 and distance 10.
            var q = (p - centre) / radii;
            var k = q.Length();
            // At the centre q / k has no direction, so the answer is given directly: the nearest
            // edge lies along the shorter radius.
            if (k < 1e-6f) return -MathF.Min(radii.X, radii.Y);
            var gradient = (q / (radii * k)).Length();
            return (k - 1f) / gradient;
        }
    }

    private sealed class BoxShape(Vector2 centre, Vector2 half, float corner) : Shape
    {
        public override Bounds Bounds => new(centre.X - half.X, centre.Y - half.Y, centre.X + half.X, centre.Y + half.Y);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override float Distance(Vector2 p)
        {
            // A corner larger than the shorter half side would turn the inner box inside out, so
            // it is capped there, which gives a capsule.
            var r = MathF.Min(corner, MathF.Min(half.X, half.Y));
            // Measured from the box shrunk by r, whose distance less r rounds the corners. Half
            // size (10, 5), r = 2 and offset (11, 7) give q = (3, 4), length 5 and distance 3.
            // Inside the inner box the first term is 0 and the larger, negative side of q counts.
            var q = Vector2.Abs(p - centre) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        }
    }

    private sealed class SegmentShape(Vector2 a, Vector2 b, float radius) : Shape
    {
        public override Bounds Bounds => new Bounds(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)).Grow(radius);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override float Distance(Vector2 p)
        {
            var pa = p - a;
            var ba = b - a;
            var lengthSquared = ba.LengthSquared();
            // The fraction of the way from a to b nearest the point. Clamping it makes the caps
            // round, and a line of no length stays at a, drawing a dot instead of dividing by
            // zero.
            var h = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(pa, ba) / lengthSquared, 0f, 1f) : 0f;
            return (pa - ba * h).Length() - radius;
        }
    }

    private sealed class ArcShape(Vector2 centre, float radius, float from, float to, float halfWidth) : Shape
    {
        private readonly Sector _sector = new(from, to);
        private readonly Vector2 _start = centre + radius * new Vector2(MathF.Cos(from), MathF.Sin(from));
        private readonly Vector2 _end = centre + radius * new Vector2(MathF.Cos(to), MathF.Sin(to));

        public override Bounds Bounds => Bounds.Around(centre, radius + halfWidth);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override float Distance(Vector2 p)
        {
            var d = p - centre;
            // Within the sweep the nearest point of the centre line lies straight out from the
            // centre; elsewhere it is one of the two ends, which gives the round caps.
            if (_sector.Contains(d)) return MathF.Abs(d.Length() - radius) - halfWidth;
            return MathF.Min(Vector2.Distance(p, _start), Vector2.Distance(p, _end)) - halfWidth;
        }
    }

    private sealed class WedgeShape(Vector2 centre, float radius, float from, float to) : Shape
    {
        private readonly Sector _sector = new(from, to);

        public override Bounds Bounds => Bounds.Around(centre, radius);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override float Distance(Vector2 p)
        {
            var d = p - centre;
            var toSides = MathF.Min(RayDistance(d, _sector.Start), RayDistance(d, _sector.End));
            if (!_sector.Contains(d)) return toSides;
            // Inside the slice the nearer of rim and sides wins. For a quarter slice of radius 10
            // and d = (3, 4), the rim gives -5 and the sides -3, so the result is -3.
            return MathF.Max(d.Length() - radius, -toSides);
        }

        private float RayDistance(Vector2 d, Vector2 direction)
        {
            // Limits the side to the stretch from centre to rim; a point behind the centre
            // measures to the centre itself.
            var along = Math.Clamp(Vector2.Dot(d, direction), 0f, radius);
            return (d - direction * along).Length();
        }
    }

    /// <summary>
    /// The directions swept counter-clockwise between two angles; tested with cross products, which is
    /// much cheaper per pixel than taking each point's angle.
    /// </summary>
    private readonly struct Sector
    {
        private readonly bool _whole;
        private readonly bool _wide;

        public Sector(float from, float to)
        {
            Start = new Vector2(MathF.Cos(from), MathF.Sin(from));
            End = new Vector2(MathF.Cos(to), MathF.Sin(to));
            // Checked before wrapping, because a full turn wraps to 0 and would look like an empty
            // sweep.
            _whole = to - from >= Angles.Tau;
            _wide = Angles.Wrap(to - from) > MathF.PI;
        }

        public Vector2 Start { get; }

        public Vector2 End { get; }

        public bool Contains(Vector2 d)
        {
            if (_whole) return true;
            var afterStart = Cross(Start, d) >= 0f;
            var beforeEnd = Cross(d, End) >= 0f;
            // Up to half a turn a direction must pass both tests; beyond that, one is enough. From
            // 0° to 270°, 225° fails the first but passes the second and is inside, while 315°
            // fails both.
            return _wide ? afterStart || beforeEnd : afterStart && beforeEnd;
        }

        /// <summary>
        /// Positive when b lies less than half a turn counter-clockwise from a.
        /// </summary>
        private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
    }

    private sealed class DashedRingShape(Vector2 centre, float radius, float halfWidth, float period, float duty, float turn) : Shape
    {
        public override Bounds Bounds => Bounds.Around(centre, radius + halfWidth);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override float Distance(Vector2 p)
        {
            var d = p - centre;
            var length = d.Length();
            // Wrapped before the remainder, since % keeps the sign of a negative angle.
            var along = Angles.Wrap(MathF.Atan2(d.Y, d.X) - turn) % period;
            // Each dash sits in the middle of its share: 4 dashes at duty 0.5 cover 22.5° to 67.5°
            // of each quarter. Multiplying by the length turns the angle past the dash's end into
            // pixels along the arc.
            var gap = (MathF.Abs(along - period / 2f) - duty * period / 2f) * length;
            return MathF.Max(MathF.Abs(length - radius) - halfWidth, gap);
        }
    }

    private sealed class PolygonShape : Shape
    {
        private readonly Vector2[] _points;

        public PolygonShape(Vector2[] points)
        {
            _points = points;
            // Starts at a real corner, so the box is not stretched to the origin.
            var b = new Bounds(points[0].X, points[0].Y, points[0].X, points[0].Y);
            foreach (var p in points) b = b.Union(new Bounds(p.X, p.Y, p.X, p.Y));
            Bounds = b;
        }

        public override Bounds Bounds { get; }

        // Distance to the nearest edge, negative inside by the even-odd rule.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(Vector2 p)
        {
            var nearest = float.MaxValue;
            var inside = false;
            // j trails i by one and starts at the last point, so the closing edge is included.
            for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
            {
                var a = _points[j];
                var b = _points[i];
                var e = b - a;
                var h = Math.Clamp(Vector2.Dot(p - a, e) / e.LengthSquared(), 0f, 1f);
                // Kept squared, so a single root after the loop is enough.
                nearest = MathF.Min(nearest, (p - a - e * h).LengthSquared());
                // Counts edges crossed by a ray going right; an odd count means inside. Level
                // edges fail the first test, so the division by the height difference is not
                // reached for them.
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * e.X) inside = !inside;
            }

            var distance = MathF.Sqrt(nearest);
            return inside ? -distance : distance;
        }
    }

    private sealed class StripeShape(float angle, float period, float halfWidth, float phase) : Shape
    {
        private readonly Vector2 _across = new(MathF.Cos(angle), MathF.Sin(angle));

        /// <summary>
        /// Must be exactly this value: placing and rotating compare against it to leave an endless
        /// box as it is.
        /// </summary>
        public override Bounds Bounds => Bounds.Everywhere;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override float Distance(Vector2 p)
        {
            var t = Vector2.Dot(p, _across) + phase;
            // Floor keeps m from 0 up to the period for negative t as well. With period 10 and
            // half width 2, t = -3 gives m = 7, 3 from the nearest band's middle and so 1 outside
            // it.
            var m = t - period * MathF.Floor(t / period);
            return MathF.Min(m, period - m) - halfWidth;
        }
    }
}

/// <summary>Angle helpers in radians.</summary>
internal static class Angles
{
    public const float Tau = MathF.PI * 2f;

    /// <summary>The angle in [0, 2π).</summary>
    public static float Wrap(float angle)
    {
        // The remainder keeps the angle's sign, so a negative one needs a turn added: -π/2 becomes
        // 3π/2.
        var a = angle % Tau;
        return a < 0f ? a + Tau : a;
    }

    /// <summary>
    /// Takes degrees and returns radians: 90 gives about 1.571.
    /// </summary>
    public static float Degrees(float degrees) => degrees * MathF.PI / 180f;
}
