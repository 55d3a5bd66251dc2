using System.Numerics;
using Lightfoot.Engine.Rendering;

namespace Lightfoot.Engine.UI;

/// <summary>
/// Cuts an image into the textured quads a renderer draws: one for a simple image or a linear fill, up to
/// nine for a sliced one. A radial fill is left to the renderer's fan (<see cref="ImageFill.RadialPolygon"/>).
/// </summary>
internal static class ImagePieces
{
    private static readonly RectangleF Whole = new(0f, 0f, 1f, 1f);

    /// <summary>Adds the pieces of <paramref name="image"/> laid out on the screen as <paramref name="quad"/>.</summary>
    public static void Add(Image image, ScreenQuad quad, List<UIImagePiece> pieces)
    {
        var sprite = image.Sprite;
        var uv = sprite?.Uv ?? Whole;
        switch (image.FillMethod)
        {
            case FillMethod.Radial360:
                return;
            case FillMethod.None when image.Type == ImageType.Sliced && sprite is { Border.IsNone: false }:
                AddSliced(sprite, image.RectTransform.Rect, image.FillCenter, quad, uv, pieces);
                return;
            default:
                var part = ImageFill.LinearPart(image.FillMethod, image.FillOrigin, image.FillAmount);
                pieces.Add(new UIImagePiece(Part(quad, part), Part(uv, part)));
                return;
        }
    }

    private static void AddSliced(Sprite sprite, RectangleF rect, bool fillCenter, ScreenQuad quad, RectangleF uv, List<UIImagePiece> pieces)
    {
        // An empty rectangle has nowhere to put the corners.
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var border = sprite.Border;
        var texture = sprite.Texture;
        Span<float> x = [0f, 0f, 0f, 1f];
        Span<float> y = [0f, 0f, 0f, 1f];
        Span<float> u = [uv.X, uv.X + border.Left / texture.Width, uv.XMax - border.Right / texture.Width, uv.XMax];
        Span<float> v = [uv.Y, uv.Y + border.Bottom / texture.Height, uv.YMax - border.Top / texture.Height, uv.YMax];
        (x[1], x[2]) = Cuts(rect.Width, border.Left, border.Right);
        (y[1], y[2]) = Cuts(rect.Height, border.Bottom, border.Top);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 && !fillCenter) continue;
                // A side without a border, or a centre squeezed out by the corners, has nothing to draw.
                if (x[column + 1] <= x[column] || y[row + 1] <= y[row]) continue;
                var part = new RectangleF(x[column], y[row], x[column + 1] - x[column], y[row + 1] - y[row]);
                var texels = new RectangleF(u[column], v[row], u[column + 1] - u[column], v[row + 1] - v[row]);
                pieces.Add(new UIImagePiece(Part(quad, part), texels));
            }
        }
    }

    /// <summary>Where the two borders end across a side of <paramref name="size"/> units, as fractions of it; shrunk together when they do not fit.</summary>
    private static (float Low, float High) Cuts(float size, float low, float high)
    {
        var total = low + high;
        var shrink = total > size ? size / total : 1f;
        return (low * shrink / size, 1f - high * shrink / size);
    }

    private static RectangleF Part(RectangleF r, RectangleF f) => new(r.X + f.X * r.Width, r.Y + f.Y * r.Height, f.Width * r.Width, f.Height * r.Height);

    private static ScreenQuad Part(ScreenQuad q, RectangleF f) =>
        new(At(q, f.X, f.Y), At(q, f.X, f.YMax), At(q, f.XMax, f.YMax), At(q, f.XMax, f.Y));

    private static Vector2 At(ScreenQuad q, float fx, float fy) => q.BottomLeft + (q.BottomRight - q.BottomLeft) * fx + (q.TopLeft - q.BottomLeft) * fy;
}
