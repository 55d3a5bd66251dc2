using System.Numerics;

namespace Lightfoot.Game.Art.Drawing;

/// <summary>
/// A 2D shape as a signed distance in pixels (negative inside) with the box it can touch.
/// Pictures are composed from these so every edge is anti-aliased the same way.
/// </summary>
internal abstract class Shape
{
    public abstract Bounds Bounds { get; }

    public abstract float Distance(Vector2 p);

    public static Shape operator |(Shape a, Shape b) => new Union(a, b);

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

    private sealed class Union(Shape a, Shape b) : Shape
    {
        public override Bounds Bounds => a.Bounds.Union(b.Bounds);

        public override float Distance(Vector2 p) => MathF.Min(a.Distance(p), b.Distance(p));
    }

    private sealed class Subtraction(Shape a, Shape b) : Shape
    {
        public override Bounds Bounds => a.Bounds;

        public override float Distance(Vector2 p) => MathF.Max(a.Distance(p), -b.Distance(p));
    }

    private sealed class Intersection(Shape a, Shape b) : Shape
    {
        public override Bounds Bounds => a.Bounds.Intersect(b.Bounds);

        public override float Distance(Vector2 p) => MathF.Max(a.Distance(p), b.Distance(p));
    }

    private sealed class Inflated(Shape inner, float amount) : Shape
    {
        public override Bounds Bounds => inner.Bounds.Grow(MathF.Max(amount, 0f));

        public override float Distance(Vector2 p) => inner.Distance(p) - amount;
    }

    private sealed class Outlined(Shape inner, float halfWidth) : Shape
    {
        public override Bounds Bounds => inner.Bounds.Grow(halfWidth);

        public override float Distance(Vector2 p) => MathF.Abs(inner.Distance(p)) - halfWidth;
    }

    private sealed class Moved(Shape inner, Vector2 offset) : Shape
    {
        public override Bounds Bounds => inner.Bounds.Move(offset);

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

        public override float Distance(Vector2 p) => inner.Distance(from + (p - to) / factor) * factor;
    }

    private sealed class Rotated(Shape inner, Vector2 centre, float radians) : Shape
    {
        private readonly float _cos = MathF.Cos(-radians);
        private readonly float _sin = MathF.Sin(-radians);

        public override Bounds Bounds => inner.Bounds.RotateAbout(centre, radians);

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
