using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;

namespace Lightfoot.Game.Art.Drawing;

/// <summary>Pictures cut to a frame of their own, so what a screen keeps is the size it shows and no more.</summary>
internal static class PictureCut
{
    /// <summary>
    /// <paramref name="source"/> scaled to cover a <paramref name="width"/> × <paramref name="height"/> frame
    /// and cut to it about its middle. Shrinking averages every source pixel under a new one, so thin lines
    /// fade instead of breaking up; growing samples between pixels.
    /// </summary>
    public static Texture2D Cover(Texture2D source, int width, int height, string name)
    {
        var scale = MathF.Max((float)width / source.Width, (float)height / source.Height);
        var left = (source.Width - width / scale) / 2f;
        var bottom = (source.Height - height / scale) / 2f;
        var cut = new Texture2D(width, height, name);
        var pixels = cut.Pixels;
        for (var y = 0; y < height; y++)
        {
            var (y0, y1) = (bottom + y / scale, bottom + (y + 1) / scale);
            for (var x = 0; x < width; x++)
            {
                var (x0, x1) = (left + x / scale, left + (x + 1) / scale);
                pixels[y * width + x] = (scale >= 1f
                    ? source.GetPixelBilinear((x0 + x1) / 2f / source.Width, (y0 + y1) / 2f / source.Height)
                    : Average(source, x0, x1, y0, y1)).ToColor32();
            }
        }
        cut.Apply();
        return cut;
    }

    // The mean of the source pixels whose centres fall in [x0, x1) × [y0, y1), at least the one under the middle.
    private static Color Average(Texture2D source, float x0, float x1, float y0, float y1)
    {
        var (fromX, toX) = ((int)MathF.Round(x0), Math.Max((int)MathF.Round(x0) + 1, (int)MathF.Round(x1)));
        var (fromY, toY) = ((int)MathF.Round(y0), Math.Max((int)MathF.Round(y0) + 1, (int)MathF.Round(y1)));
        float r = 0f, g = 0f, b = 0f, a = 0f;
        for (var y = fromY; y < toY; y++)
        {
            for (var x = fromX; x < toX; x++)
            {
                var p = source.GetPixel32(x, y);
                r += p.R;
                g += p.G;
                b += p.B;
                a += p.A;
            }
        }
        var n = 255f * (toX - fromX) * (toY - fromY);
        return new Color(r / n, g / n, b / n, a / n);
    }
}
