/*
 * Draws the ten digit sprites and puts them on the shelf. Paint asks Glyph for a plain shape in
 * canvas units, y growing upward, then lays shadow, inked gradient and a pale band over one
 * another, so the order of those calls matters.
 */
using System.Numerics;
using Lightfoot.Game.Art.Drawing;
using static Lightfoot.Game.Art.Drawing.Shapes;

namespace Lightfoot.Game.Art.Pictures;

/// <summary>Large bold digits 0 to 9 for the revive countdown: thick round strokes, inked, on clear ground.</summary>
internal static class DigitPictures
{
    public const int Width = 96;
    public const int Height = 128;

    /// <summary>
    /// B and T lie 38 either side of 64, half of Height, so a digit turned half round stays between
    /// them.
    /// </summary>
    private const float W = 17f;
    private const float L = 29f;
    private const float R = 67f;
    private const float B = 26f;
    private const float T = 102f;
    private const float CX = 48f;

    public static void Paint(SpriteShelf shelf)
    {
        for (var digit = 0; digit <= 9; digit++)
        {
            var glyph = Glyph(digit);
            var canvas = new Canvas(Width, Height);
            canvas.Shadow(glyph.Inflate(4f), 5f, 6f, 0.6f);
            canvas.Inked(glyph, CanvasExtensions.Vertical(Palette.GoldLight, Palette.Glyph, B, T), 4f);
            canvas.Fill(glyph & Rect(0, 70, Width, 40), Palette.Glyph.WithAlpha(0.35f));
            shelf.Add(SpriteNames.Digit(digit), canvas);
        }
    }

    /// <summary>
    /// In the 2, 0.766 and 0.643 are the cosine and sine of 40 degrees: they start the slanted
    /// stroke at the arc's -40 degree end, near (62.6, 70.8), and must change with that angle. The
    /// 9 reuses the 6, so editing one alters both.
    /// </summary>
    private static Shape Glyph(int digit) => digit switch
    {
        0 => Box(CX, 64, 19, 38, 19).Outline(W),
        1 => Line(50, B, 50, T, W) | Line(50, T, 34, 88, W),
        2 => Arc(CX, 83, 19, Angles.Degrees(-40), Angles.Degrees(165), W)
             | Line(CX + 19 * 0.766f, 83 - 19 * 0.643f, L, B, W) | Line(L, B, R, B, W),
        3 => Arc(CX, 84, 18, Angles.Degrees(-90), Angles.Degrees(160), W) | Arc(CX, 46, 20, Angles.Degrees(-160), Angles.Degrees(90), W),
        4 => Line(58, B, 58, T, W) | Line(58, T, L, 50, W) | Line(L, 50, R + 3, 50, W),
        5 => Line(R, T, L + 2, T, W) | Line(L + 2, T, L + 2, 68, W) | Line(L + 2, 68, 44, 67, W)
             | Arc(46, 46, 21, Angles.Degrees(-150), Angles.Degrees(100), W),
        6 => Ring(CX, 46, 19, W) | Line(L, 46, L, 74, W) | Arc(52, 76, 23, Angles.Degrees(45), Angles.Degrees(180), W),
        7 => Line(L, T, R, T, W) | Line(R, T, 40, B, W),
        8 => Ring(CX, 85, 16, W) | Ring(CX, 45, 20, W),
        9 => Glyph(6).Rotate(new Vector2(CX, 64), MathF.PI),
        _ => throw new ArgumentOutOfRangeException(nameof(digit)),
    };
}
