using Lightfoot.Engine.Mathematics;

namespace Lightfoot.Engine.Rendering;

/// <summary>A texture as pixels; row 0 is the bottom row. <see cref="Apply"/> marks it for upload.</summary>
public sealed class Texture2D
{
    private Color32[]? _pixels;
    private Func<Texture2D>? _paint;

    public Texture2D(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Name = name;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Bilinear (true) or nearest (false) sampling when drawn.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>What drawing does outside [0, 1]: tile (floors) or hold the edge (sprites).</summary>
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Bumped by <see cref="Apply"/>; a backend re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Allocated on first use, so a texture that is never painted nor drawn (a headless run's) costs no memory.</summary>
    public Span<Color32> Pixels => PixelArray;

    private Color32[] PixelArray => _pixels ??= FirstPixels();

    /// <summary>
    /// The first time the pixels are read or written, they are taken from the texture <paramref name="paint"/>
    /// makes (of the same size), so a picture that may never be shown is painted only when it is.
    /// </summary>
    public void PaintOnFirstUse(Func<Texture2D> paint)
    {
        if (_pixels is not null) throw new InvalidOperationException($"texture '{Name}' already has its pixels");
        _paint = paint;
    }

    private Color32[] FirstPixels()
    {
        if (_paint is not { } paint) return new Color32[Width * Height];
        _paint = null;
        var painted = paint();
        if (painted.Width != Width || painted.Height != Height)
            throw new InvalidOperationException($"texture '{Name}' is {Width}x{Height}, but was painted {painted.Width}x{painted.Height}");
        return painted.PixelArray;
    }

    public Color32 GetPixel32(int x, int y) => PixelArray[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public Color GetPixel(int x, int y) => GetPixel32(x, y).ToColor();

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height) PixelArray[y * Width + x] = color.ToColor32();
    }

    public void SetPixel32(int x, int y, Color32 color)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height) PixelArray[y * Width + x] = color;
    }

    public void Fill(Color color) => Array.Fill(PixelArray, color.ToColor32());

    /// <summary>Bilinear sample at normalised coordinates (u, v) in [0, 1], clamped at the edges.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        var x = u * Width - 0.5f;
        var y = v * Height - 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        var bottom = Color.Lerp(GetPixel(x0, y0), GetPixel(x0 + 1, y0), fx);
        var top = Color.Lerp(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), fx);
        return Color.Lerp(bottom, top, fy);
    }

    public void Apply() => Version++;
}

public enum TextureWrapMode
{
    Repeat,
    Clamp,
}
