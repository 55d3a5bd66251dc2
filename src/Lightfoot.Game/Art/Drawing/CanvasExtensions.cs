using System.Numerics;
using System.Runtime.CompilerServices;
using Lightfoot.Engine.Mathematics;

namespace Lightfoot.Game.Art.Drawing;

/// <summary>
/// The few ways of painting a shape that every picture uses. Art is painted once, at start-up, before
/// the runtime has had time to optimise anything: the per-pixel paths ask to be optimised at once.
/// </summary>
internal static class CanvasExtensions
{
    /// <summary>A soft dark copy of the shape, offset down and right, so pictures lift off the ground.</summary>
    public static void Shadow(this Canvas canvas, Shape shape, float drop = 3f, float blur = 4f, float alpha = 0.45f) =>
        canvas.Fill(shape.Move(new Vector2(drop * 0.5f, -drop)), Palette.Shadow.WithAlpha(alpha), blur);

    /// <summary>The shape filled, ringed by a dark line so it reads on any ground.</summary>
    public static void Inked(this Canvas canvas, Shape shape, Color fill, float ink = 2f)
    {
        canvas.Fill(shape.Inflate(ink), Palette.Ink);
        canvas.Fill(shape, fill);
    }

    public static void Inked(this Canvas canvas, Shape shape, Func<Vector2, Color> fill, float ink = 2f)
    {
        canvas.Fill(shape.Inflate(ink), Palette.Ink);
        canvas.Fill(shape, fill);
    }

    /// <summary>A colour running from <paramref name="bottom"/> at y0 to <paramref name="top"/> at y1.</summary>
    public static Func<Vector2, Color> Vertical(Color bottom, Color top, float y0, float y1) =>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Color.Lerp(bottom, top, (p.Y - y0) / (y1 - y0));

    /// <summary>A colour running from <paramref name="inner"/> at the centre to <paramref name="outer"/> at <paramref name="radius"/>.</summary>
    public static Func<Vector2, Color> Radial(Vector2 centre, float radius, Color inner, Color outer) =>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Color.Lerp(inner, outer, Vector2.Distance(p, centre) / radius);
}
