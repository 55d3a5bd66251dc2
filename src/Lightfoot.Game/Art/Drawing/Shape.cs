using System.Numerics;
using System.Runtime.CompilerServices;

namespace Lightfoot.Game.Art.Drawing;

/// <summary>
/// A 2D shape as a signed distance in pixels (negative inside) with the box it can touch.
/// Pictures are composed from these so every edge is anti-aliased the same way.
/// </summary>
internal abstract class Shape
{
    public abstract Bounds Bounds { get; }

    public abstract float Distance(Vector2 p);

    public static Shape operator |(Shape a, Shape b) => Union.Of(a, b);

    public static Shape operator -(Shape a, Shape b) => new Subtraction(a, b);

    public static Shape operator &(Shape a, Shape b) => new Intersection(a, b);

    /// <summary>Grows (positive) or shrinks (negative) the shape by <paramref name="amount"/> pixels.</summary>
    public Shape Inflate(float amount) => new Inflated(this, amount);

    /// <summary>A band of <paramref name="width"/> pixels centred on the shape's edge.</summary>
    public Shape Outline(float width) => new Outlined(this, width / 2f);

    public Shape Move(Vector2 offset) => new Moved(this, offset);

    public Shape Rotate(Vector2 centre, float radians) => new Rotated(this, centre, radians);

    /// <summary>The shape drawn <paramref name="factor"/> times as large, <paramref name="from"/> moved to <paramref name="to"/>.</summary>
    public Shape Place(Vector2 from, Vector2 to, float factor) => new Placed(this, from, to, factor);

    /// <summary>
    /// Many shapes at once, kept flat: a part whose box is farther away than the nearest part found so
    /// far cannot be nearer, so it is skipped. PERF: this keeps pictures made of dozens of parts fast.
    /// </summary>
    private sealed class Union : Shape
    {
        private readonly Shape[] _parts;
        private readonly Bounds[] _boxes;

        private Union(Shape[] parts)
        {
            _parts = parts;
            _boxes = Array.ConvertAll(parts, p => p.Bounds);
            var b = _boxes[0];
            foreach (var box in _boxes) b = b.Union(box);
            Bounds = b;
        }

        public override Bounds Bounds { get; }

        public static Union Of(Shape a, Shape b) => new([.. Parts(a), .. Parts(b)]);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override float Distance(Vector2 p)
        {
            var nearest = float.MaxValue;
            for (var i = 0; i < _parts.Length; i++)
            {
                // A part whose box contains the point may be nearer than anything (deeper inside); one
                // whose box lies outside is at least as far as its box.
                var outside = _boxes[i].SquaredDistanceTo(p);
                if (outside > 0f && (nearest <= 0f || outside >= nearest * nearest)) continue;
                nearest = MathF.Min(nearest, _parts[i].Distance(p));
            }

            return nearest;
        }

        private static Shape[] Parts(Shape s) => s is Union u ? u._parts : [s];
    }

    private sealed class Subtraction(Shape a, Shape b) : Shape
    {
        public override Bounds Bounds => a.Bounds;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override float Distance(Vector2 p) => MathF.Max(a.Distance(p), -b.Distance(p));
    }

    private sealed class Intersection(Shape a, Shape b) : Shape
    {
        public override Bounds Bounds => a.Bounds.Intersect(b.Bounds);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override float Distance(Vector2 p) => MathF.Max(a.Distance(p), b.Distance(p));
    }

    private sealed class Inflated(Shape inner, float amount) : Shape
    {
        public override Bounds Bounds => inner.Bounds.Grow(MathF.Max(amount, 0f));

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override float Distance(Vector2 p) => inner.Distance(p) - amount;
    }

    private sealed class Outlined(Shape inner, float halfWidth) : Shape
    {
        public override Bounds Bounds => inner.Bounds.Grow(halfWidth);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override float Distance(Vector2 p) => MathF.Abs(inner.Distance(p)) - halfWidth;
    }

    private sealed class Moved(Shape inner, Vector2 offset) : Shape
    {
        public override Bounds Bounds => inner.Bounds.Move(offset);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override float Distance(Vector2 p) => inner.Distance(p - offset);
    }

    private sealed class Placed(Shape inner, Vector2 from, Vector2 to, float factor) : Shape
    {
        public override Bounds Bounds
        {
            get
            {
                var b = inner.Bounds;
                return b == Bounds.Everywhere
                    ? b
                    : new Bounds(to.X + (b.MinX - from.X) * factor, to.Y + (b.MinY - from.Y) * factor, to.X + (b.MaxX - from.X) * factor, to.Y + (b.MaxY - from.Y) * factor);
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override float Distance(Vector2 p) => inner.Distance(from + (p - to) / factor) * factor;
    }

    private sealed class Rotated(Shape inner, Vector2 centre, float radians) : Shape
    {
        private readonly float _cos = MathF.Cos(-radians);
        private readonly float _sin = MathF.Sin(-radians);

        public override Bounds Bounds => inner.Bounds.RotateAbout(centre, radians);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override float Distance(Vector2 p)
        {
            var d = p - centre;
            return inner.Distance(centre + new Vector2(d.X * _cos - d.Y * _sin, d.X * _sin + d.Y * _cos));
        }
    }
}

/// <summary>An axis-aligned box in pixels; <see cref="Everywhere"/> for patterns without edges.</summary>
internal readonly record struct Bounds(float MinX, float MinY, float MaxX, float MaxY)
{
    public static readonly Bounds Everywhere = new(float.MinValue / 4f, float.MinValue / 4f, float.MaxValue / 4f, float.MaxValue / 4f);

    public static Bounds Around(Vector2 centre, float radius) => new(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius);

    public Bounds Union(Bounds o) => new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));

    public Bounds Intersect(Bounds o) => new(MathF.Max(MinX, o.MinX), MathF.Max(MinY, o.MinY), MathF.Min(MaxX, o.MaxX), MathF.Min(MaxY, o.MaxY));

    /// <summary>The square of how far <paramref name="p"/> lies outside the box; 0 inside. No point of a shape in the box is nearer.</summary>
    public float SquaredDistanceTo(Vector2 p)
    {
        var dx = MathF.Max(MathF.Max(MinX - p.X, p.X - MaxX), 0f);
        var dy = MathF.Max(MathF.Max(MinY - p.Y, p.Y - MaxY), 0f);
        return dx * dx + dy * dy;
    }

    public Bounds Grow(float by) => new(MinX - by, MinY - by, MaxX + by, MaxY + by);

    public Bounds Move(Vector2 by) => new(MinX + by.X, MinY + by.Y, MaxX + by.X, MaxY + by.Y);

    /// <summary>The box around this box turned about <paramref name="centre"/>: the circle through its far corner.</summary>
    public Bounds RotateAbout(Vector2 centre, float radians)
    {
        if (this == Everywhere) return this;
        var far = MathF.Max(
            MathF.Max(Vector2.Distance(centre, new(MinX, MinY)), Vector2.Distance(centre, new(MaxX, MaxY))),
            MathF.Max(Vector2.Distance(centre, new(MinX, MaxY)), Vector2.Distance(centre, new(MaxX, MinY))));
        return Around(centre, far);
    }
}
