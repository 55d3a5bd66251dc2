/*
 * Paints a round glow and two badge icons and puts each canvas on the shelf under its sprite name.
 * Badge supplies the shared disc, rim and glow; Bolt and ShieldShape supply only outlines, drawn
 * directly in its 64-pixel coordinates because Badge neither places nor scales them.
 */
using System.Numerics;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Game.Art.Drawing;
using static Lightfoot.Game.Art.Drawing.Shapes;

namespace Lightfoot.Game.Art.Pictures;

/// <summary>The halo under the invulnerable avatar and the two status icons of the buff.</summary>
internal static class StatusPictures
{
    public static void Paint(SpriteShelf shelf)
    {
        shelf.Add(SpriteNames.Halo, Halo());
        shelf.Add(SpriteNames.StatusSpeed, Badge(Palette.Speed, Bolt()));
        shelf.Add(SpriteNames.StatusInvincible, Badge(Palette.Shield, ShieldShape()));
    }

    // A glowing ring with a faint fill: laid flat under the avatar and scaled by the pulse.
    private static Canvas Halo()
    {
        var canvas = new Canvas(128, 128);
        var centre = canvas.Centre;
        canvas.Fill(Circle(64, 64, 63), p =>
        {
            var r = Vector2.Distance(p, centre);
            // Opacity peaks at r = 46, the radius of the ring filled afterwards, so move both
            // together. There it is 0.9 + 0.18 * (1 - 46/48), about 0.91; at the centre only the
            // fill's 0.18 remains.
            var band = MathF.Exp(-MathF.Pow((r - 46f) / 9f, 2f));
            var fill = 0.18f * Mathf.Clamp01(1f - r / 48f);
            return Palette.Halo.WithAlpha(Mathf.Clamp01(band * 0.9f + fill));
        });
        canvas.Fill(Ring(64, 64, 46, 2.5f), Palette.Glyph.WithAlpha(0.8f));
        return canvas;
    }

    private static Canvas Badge(Color color, Shape glyph)
    {
        var canvas = new Canvas(64, 64);
        var disc = Circle(32, 32, 28);
        canvas.Shadow(disc, 2f, 3f);
        canvas.Fill(disc, Palette.Panel);
        canvas.Fill(Ring(32, 32, 26, 4), color);
        canvas.Fill(glyph.Inflate(3f), color.WithAlpha(0.35f), 4f);
        canvas.Fill(glyph, color);
        return canvas;
    }

    private static Shape Bolt() => Polygon(
        new Vector2(36, 50), new Vector2(21, 30), new Vector2(31, 30), new Vector2(27, 14),
        new Vector2(43, 35), new Vector2(33, 35)).Inflate(1f);

    private static Shape ShieldShape()
    {
        var outline = Polygon(
            new Vector2(32, 50), new Vector2(45, 45), new Vector2(44, 30), new Vector2(32, 14),
            new Vector2(20, 30), new Vector2(19, 45)).Inflate(1f);
        // Subtraction binds before union: a rim 4 pixels thick, then, past a 3-pixel gap, an inner
        // shield with everything right of x = 32 cut away.
        return outline - outline.Inflate(-4f) | outline.Inflate(-7f) - Rect(32, 0, 32, 64);
    }
}
