using System.Numerics;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;

namespace Lightfoot.Engine.UI;

/// <summary>
/// The shape a filled image shows, in fractions of its rectangle (0..1 on each axis, origin bottom left),
/// so a renderer can draw it as a clipped quad or a triangle fan with matching texture coordinates.
/// </summary>
public static class ImageFill
{
    /// <summary>The part of the rectangle a horizontal or vertical fill shows; the whole rectangle for other methods.</summary>
    public static RectangleF LinearPart(FillMethod method, int origin, float amount)
    {
        amount = Mathf.Clamp01(amount);
        return method switch
        {
            FillMethod.Horizontal => origin == FillOrigin.Right ? new RectangleF(1f - amount, 0f, amount, 1f) : new RectangleF(0f, 0f, amount, 1f),
            FillMethod.Vertical => origin == FillOrigin.Top ? new RectangleF(0f, 1f - amount, 1f, amount) : new RectangleF(0f, 0f, 1f, amount),
            _ => new RectangleF(0f, 0f, 1f, 1f),
        };
    }

    /// <summary>
    /// The polygon of a radial fill: the centre first, then the rim from the origin side's middle through
    /// every corner the sweep passes to where it stops. Drawn as a fan around the first point. Empty at 0.
    /// </summary>
    public static void RadialPolygon(float amount, int origin, bool clockwise, List<Vector2> polygon)
    {
        polygon.Clear();
        amount = Mathf.Clamp01(amount);
        if (amount <= 0f) return;
        var start = origin switch
        {
            FillOrigin.RadialRight => 0f,
            FillOrigin.RadialTop => 90f,
            FillOrigin.RadialLeft => 180f,
            _ => 270f,
        };
        var direction = clockwise ? -1f : 1f;
        var sweep = amount * 360f;
        polygon.Add(new Vector2(0.5f, 0.5f));
        polygon.Add(Rim(start));
        // The corners sit at 45° + k·90°; the first one reached from any side's middle is 45° away.
        for (var passed = 45f; passed < sweep; passed += 90f) polygon.Add(Rim(start + direction * passed));
        polygon.Add(Rim(start + direction * sweep));
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> (counter-clockwise from +x) meets the rectangle's edge.</summary>
    private static Vector2 Rim(float degrees)
    {
        var radians = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var reach = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        var p = new Vector2(0.5f, 0.5f) + d * reach;
        return new Vector2(Mathf.Clamp01(p.X), Mathf.Clamp01(p.Y));
    }
}
