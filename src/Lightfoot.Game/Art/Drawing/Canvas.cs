using System.Numerics;
using System.Runtime.CompilerServices;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;

namespace Lightfoot.Game.Art.Drawing;

/// <summary>
/// A float RGBA picture, premultiplied, that shapes are painted onto; row 0 is the bottom, as in textures.
/// </summary>
internal sealed class Canvas
{
    private const int Block = 16;
    private const int SmallestRegion = 2;

    [ThreadStatic]
    private static bool t_sketching;

    private readonly Vector4[] _pixels;
    private readonly bool _sketch;

    /// <summary>A clear canvas; within <see cref="Sketching"/>, a sketch that keeps its size and paints nothing.</summary>
    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _sketch = t_sketching;
        _pixels = _sketch ? [] : new Vector4[width * height];
    }

    /// <summary>
    /// Until disposed, canvases made on this thread are sketches: pictures for runs that never draw keep
    /// their names and sizes without the cost of painting them.
    /// </summary>
    public static IDisposable Sketching() => new SketchScope();

    /// <summary>Whether canvases made on this thread now are sketches.</summary>
    public static bool IsSketching => t_sketching;

    public int Width { get; }

    public int Height { get; }

    public Vector2 Centre => new(Width / 2f, Height / 2f);

    public void Fill(Shape shape, Color color, float softness = 1f) => Fill(shape, null, color, softness);

    /// <summary>
    /// Paints <paramref name="shape"/> with a colour per pixel; <paramref name="softness"/> widens the edge
    /// (1 is a crisp anti-aliased edge, more blurs it, as for shadows and glows).
    /// </summary>
    public void Fill(Shape shape, Func<Vector2, Color> paint, float softness = 1f) => Fill(shape, paint, default, softness);

    // A solid colour is passed without a paint function: one less call per pixel.
    private void Fill(Shape shape, Func<Vector2, Color>? paint, Color color, float softness)
    {
        if (_sketch) return;
        var b = shape.Bounds.Grow(softness).Intersect(new Bounds(0, 0, Width, Height));
        var x0 = Math.Max(0, (int)MathF.Floor(b.MinX));
        var y0 = Math.Max(0, (int)MathF.Floor(b.MinY));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(b.MaxX));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(b.MaxY));
        var fill = new FillJob(this, shape, paint, color, softness, x1, y1);
        for (var by = y0; by < y1; by += Block)
        {
            for (var bx = x0; bx < x1; bx += Block) fill.Region(bx, by, Block);
        }
    }

    /// <summary>One fill, carried through its regions.</summary>
    private readonly struct FillJob(Canvas canvas, Shape shape, Func<Vector2, Color>? paint, Color color, float softness, int x1, int y1)
    {
        // Some distances are estimates (ellipses, dashes); a pixel of slack keeps region decisions safe.
        private readonly float _edge = 0.5f * softness + 1f;

        /// <summary>
        /// PERF: one distance at a square's centre tells whether the square is wholly outside the shape
        /// (skipped) or wholly inside (painted without measuring); squares across an edge are split in four
        /// until they are small enough to measure pixel by pixel.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Region(int x, int y, int size)
        {
            var ex = Math.Min(x + size, x1);
            var ey = Math.Min(y + size, y1);
            if (ex <= x || ey <= y) return;
            var half = new Vector2(ex - x, ey - y) / 2f;
            var d = shape.Distance(new Vector2(x, y) + half);
            var reach = half.Length();
            if (d - reach >= _edge) return;
            var inside = d + reach <= -_edge;
            if (!inside && size > SmallestRegion)
            {
                var h = size / 2;
                Region(x, y, h);
                Region(x + h, y, h);
                Region(x, y + h, h);
                Region(x + h, y + h, h);
                return;
            }

            for (var py = y; py < ey; py++)
            {
                for (var px = x; px < ex; px++)
                {
                    var p = new Vector2(px + 0.5f, py + 0.5f);
                    var coverage = inside ? 1f : Mathf.Clamp01(0.5f - shape.Distance(p) / softness);
                    if (coverage > 0f) canvas.Blend(px, py, paint is null ? color : paint(p), coverage);
                }
            }
        }
    }

    /// <summary>Paints every pixel with a colour per pixel, over what is there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Paint(Func<Vector2, Color> paint)
    {
        if (_sketch) return;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++) Blend(x, y, paint(new Vector2(x + 0.5f, y + 0.5f)), 1f);
        }
    }

    /// <summary>A soft round light: full <paramref name="color"/> at the centre fading to nothing at <paramref name="radius"/>.</summary>
    public void Glow(float x, float y, float radius, Color color, float falloff = 2f)
    {
        var centre = new Vector2(x, y);
        Fill(Shapes.Circle(x, y, radius), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var t = 1f - Mathf.Clamp01(Vector2.Distance(p, centre) / radius);
            return color.WithAlpha(color.A * MathF.Pow(t, falloff));
        });
    }

    /// <summary>Scales the alpha of every pixel, for pictures meant to be laid over others.</summary>
    public void Fade(float alpha)
    {
        for (var i = 0; i < _pixels.Length; i++) _pixels[i] *= alpha;
    }

    /// <summary>Drains the colour from every pixel and darkens it, as for things not yet open to the player.</summary>
    public void Desaturate(float keep, float brightness)
    {
        for (var i = 0; i < _pixels.Length; i++)
        {
            var p = _pixels[i];
            var grey = (0.3f * p.X + 0.59f * p.Y + 0.11f * p.Z) * brightness;
            var g = new Vector4(grey, grey, grey, p.W);
            var c = new Vector4(p.X * brightness, p.Y * brightness, p.Z * brightness, p.W);
            _pixels[i] = Vector4.Lerp(g, c, keep);
        }
    }

    /// <summary>Copies another canvas onto this one with its bottom-left corner at (x, y).</summary>
    public void Stamp(Canvas source, int x, int y)
    {
        if (_sketch || source._sketch) return;
        for (var sy = 0; sy < source.Height; sy++)
        {
            var ty = y + sy;
            if ((uint)ty >= (uint)Height) continue;
            for (var sx = 0; sx < source.Width; sx++)
            {
                var tx = x + sx;
                if ((uint)tx >= (uint)Width) continue;
                var s = source._pixels[sy * source.Width + sx];
                ref var d = ref _pixels[ty * Width + tx];
                d = s + d * (1f - s.W);
            }
        }
    }

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(Width, Height, name);
        if (_sketch) return texture;
        var target = texture.Pixels;
        for (var i = 0; i < _pixels.Length; i++)
        {
            var p = _pixels[i];
            var a = p.W;
            target[i] = a <= 0f
                ? default
                : new Color32(ToByte(p.X / a), ToByte(p.Y / a), ToByte(p.Z / a), ToByte(a));
        }

        texture.Apply();
        return texture;
    }

    private void Blend(int x, int y, Color color, float coverage)
    {
        var a = color.A * coverage;
        if (a <= 0f) return;
        ref var d = ref _pixels[y * Width + x];
        d = new Vector4(color.R * a, color.G * a, color.B * a, a) + d * (1f - a);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);

    private sealed class SketchScope : IDisposable
    {
        private readonly bool _outer = t_sketching;

        public SketchScope() => t_sketching = true;

        public void Dispose() => t_sketching = _outer;
    }
}
