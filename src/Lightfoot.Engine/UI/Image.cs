using System.Numerics;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;

namespace Lightfoot.Engine.UI;

public enum FillMethod
{
    /// <summary>The whole image is drawn.</summary>
    None,
    Horizontal,
    Vertical,

    /// <summary>A pie from the centre, sweeping a full turn at fill amount 1.</summary>
    Radial360,
}

/// <summary>Where a fill starts: horizontal fills from the left or right, vertical from the bottom or top, radial fills from a side's middle.</summary>
public static class FillOrigin
{
    public const int Left = 0;
    public const int Right = 1;
    public const int Bottom = 0;
    public const int Top = 1;
    public const int RadialBottom = 0;
    public const int RadialRight = 1;
    public const int RadialTop = 2;
    public const int RadialLeft = 3;
}

/// <summary>How an image spreads its sprite over its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>
    /// Nine-sliced by the sprite's border: corners at their pixel size (one pixel per canvas unit, so
    /// scaled with the canvas), edges stretched along their length, the centre both ways. Where the
    /// rectangle is narrower or lower than the two borders together, those corners shrink in proportion.
    /// </summary>
    Sliced,
}

/// <summary>
/// A sprite (or a plain quad without one) drawn over its rectangle, tinted, optionally filled partway.
/// <see cref="Type"/> is <see cref="ImageType.Sliced"/> by default, and slicing a sprite without a border
/// is the same as stretching it whole: so panels and buttons whose art has a border draw nine-sliced
/// wherever they are used, and every other sprite draws as before. Set <see cref="ImageType.Simple"/> to
/// stretch a bordered sprite whole. A fill (<see cref="FillMethod"/> other than none) draws the sprite
/// whole, unsliced.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Sliced;

    /// <summary>Whether a sliced image draws its centre; without it only the frame of corners and edges shows.</summary>
    public bool FillCenter { get; set; } = true;

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>One of the <see cref="UI.FillOrigin"/> values for the fill method.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise as seen on the screen (else counter-clockwise).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of the image a fill shows, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>The sprite's own size in canvas units (zero without a sprite).</summary>
    public Vector2 NaturalSize => Sprite?.NaturalSize ?? Vector2.Zero;

    /// <summary>Sizes the rectangle to the sprite's natural size; the anchors close on their lower corner.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = Sprite.NaturalSize;
    }
}
