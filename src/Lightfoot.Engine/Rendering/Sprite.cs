using System.Numerics;

namespace Lightfoot.Engine.Rendering;

/// <summary>A rectangle of a texture in pixels (origin bottom left) with a pivot, drawn by images.</summary>
public sealed class Sprite(Texture2D texture, RectangleF rect, string name = "", Vector2? pivot = null, float pixelsPerUnit = 100f)
{
    public Texture2D Texture { get; } = texture;

    public RectangleF Rect { get; } = rect;

    public string Name { get; } = name;

    /// <summary>Normalised pivot; the centre by default.</summary>
    public Vector2 Pivot { get; } = pivot ?? new Vector2(0.5f, 0.5f);

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    /// <summary>The size an image takes when set to its natural size.</summary>
    public Vector2 NaturalSize => new(Rect.Width, Rect.Height);

    public static Sprite Whole(Texture2D texture, string name = "") => new(texture, new RectangleF(0, 0, texture.Width, texture.Height), name);
}

/// <summary>An axis-aligned rectangle: x, y of the bottom-left corner, width and height.</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;
}
