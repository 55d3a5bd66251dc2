/*
 * Fills shapes on a small canvas, turns it into a texture and reads the alpha of single pixels
 * back.
 */
using Lightfoot.Engine.Mathematics;
using Lightfoot.Game.Art.Drawing;
using static Lightfoot.Game.Art.Drawing.Shapes;

namespace Lightfoot.Game.Tests.Art;

public sealed class CanvasTests
{
    [Fact]
    public void Overlapping_parts_of_a_shape_paint_as_one_without_seams()
    {
        // A cross: where the bars overlap, the edge of one lies inside the other and must not show.
        var cross = Rect(8.3f, 28.3f, 47.4f, 7.4f) | Rect(28.3f, 8.3f, 7.4f, 47.4f);
        var canvas = new Canvas(64, 64);
        canvas.Fill(cross, Color.White);
        var texture = canvas.ToTexture("cross");

        for (var y = 9; y < 55; y++)
        {
            for (var x = 9; x < 55; x++)
            {
                // Each bar spans 28.3 to 35.7 across its width, so pixels 30 to 33 lie clear of
                // its own soft edges. Less than full alpha there can only come from an inner
                // outline.
                var wellInsideABar = (x is >= 30 and < 34 && y is >= 10 and < 54) || (y is >= 30 and < 34 && x is >= 10 and < 54);
                if (wellInsideABar) Assert.Equal(255, texture.GetPixel32(x, y).A);
            }
        }
    }

    [Fact]
    public void Edges_are_anti_aliased_and_the_rest_untouched()
    {
        var canvas = new Canvas(32, 32);
        canvas.Fill(Circle(16, 16, 10.25f), Color.White);
        var texture = canvas.ToTexture("disc");

        Assert.Equal(255, texture.GetPixel32(16, 16).A);
        Assert.Equal(0, texture.GetPixel32(1, 1).A);
        // The disc ends at 16 + 10.25 = 26.25, part of the way into this pixel, so its alpha must
        // be neither 0 nor 255.
        Assert.InRange(texture.GetPixel32(26, 16).A, 1, 254);
    }
}
