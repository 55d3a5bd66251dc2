using System.Numerics;

namespace Lightfoot.Engine.Rendering;

/// <summary>
/// A rectangle of a texture in pixels (origin bottom left) with a pivot, drawn by images. A sprite with a
/// <see cref="Border"/> can be drawn nine-sliced: its corners keep their size, its edges and centre stretch.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, RectangleF rect, string name = "", Vector2? pivot = null, float pixelsPerUnit = 100f, SpriteBorder border = default)
    {
        if (border.Left < 0f || border.Bottom < 0f || border.Right < 0f || border.Top < 0f)
            throw new ArgumentOutOfRangeException(nameof(border), border, "a sprite border cannot be negative");
        if (border.Left + border.Right > rect.Width || border.Bottom + border.Top > rect.Height)
            throw new ArgumentOutOfRangeException(nameof(border), border, $"a sprite border must fit in the sprite's {rect.Width} × {rect.Height} pixels");
        Texture = texture;
        Rect = rect;
        Name = name;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public Texture2D Texture { get; }

    public RectangleF Rect { get; }

    public string Name { get; }

    /// <summary>Normalised pivot; the centre by default.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Pixels at each edge that nine-slicing keeps unstretched; none by default.</summary>
    public SpriteBorder Border { get; }

    /// <summary>The size an image takes when set to its natural size.</summary>
    public Vector2 NaturalSize => new(Rect.Width, Rect.Height);

    /// <summary>The sprite's rectangle in texture coordinates (0..1, origin bottom left).</summary>
    public RectangleF Uv => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    public static Sprite Whole(Texture2D texture, string name = "", SpriteBorder border = default) =>
        new(texture, new RectangleF(0, 0, texture.Width, texture.Height), name, border: border);
}

/// <summary>Widths in pixels of a sprite's unstretched edges: left, bottom, right, top.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    /// <summary>The same width on all four edges.</summary>
    public SpriteBorder(float all)
        : this(all, all, all, all)
    {
    }

    public bool IsNone => Left == 0f && Bottom == 0f && Right == 0f && Top == 0f;
}

/// <summary>An axis-aligned rectangle: x, y of the bottom-left corner, width and height.</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;
}
