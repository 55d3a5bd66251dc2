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

/// <summary>A sprite (or a plain quad without one) stretched over its rectangle, tinted, optionally filled partway.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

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
