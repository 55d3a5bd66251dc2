using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;

namespace Lightfoot.Engine.Tests.Rendering;

public sealed class Texture2DTests
{
    /// <summary>
    /// 4 × 2 texture, grey levels in tenths: bottom row 0, 1, 2, 3; top row 4, 5, 6, 7.
    /// Texel centres sit at u = (x + 0.5) / 4, v = (y + 0.5) / 2.
    /// </summary>
    private static Texture2D Ramp()
    {
        var t = new Texture2D(4, 2);
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                var g = (y * 4 + x) / 10f;
                t.SetPixel(x, y, new Color(g, g, g));
            }
        }
        return t;
    }

    [Theory]
    [InlineData(0.125f, 0.25f, 0.0f)]      // centre of the bottom-left texel
    [InlineData(0.875f, 0.75f, 0.7f)]      // centre of the top-right texel
    [InlineData(0.25f, 0.25f, 0.05f)]      // halfway between texels 0 and 1
    [InlineData(0.375f, 0.5f, 0.3f)]       // centre of texel 1 across, halfway up: between 0.1 and 0.5
    [InlineData(0.5f, 0.5f, 0.35f)]        // the middle of the texture: four texels, 0.1, 0.2, 0.5, 0.6
    [InlineData(0f, 0f, 0.0f)]             // the corner clamps to the corner texel, it does not wrap
    [InlineData(1f, 1f, 0.7f)]
    [InlineData(-3f, 0.75f, 0.4f)]         // outside the texture clamps as well
    [InlineData(0.75f, 0f, 0.25f)]         // on the bottom edge, halfway between texels 2 and 3
    public void Bilinear_sampling_blends_the_nearest_texel_centres(float u, float v, float grey)
    {
        var c = Ramp().GetPixelBilinear(u, v);
        Assert.Equal(grey, c.R, 2);
        Assert.Equal(grey, c.B, 2);
        Assert.Equal(1f, c.A, 3);
    }

    [Fact]
    public void Bilinear_sampling_blends_alpha_and_colour_channels_separately()
    {
        var t = new Texture2D(2, 1);
        t.SetPixel(0, 0, new Color(1f, 0f, 0f, 0f));
        t.SetPixel(1, 0, new Color(0f, 0f, 1f, 1f));
        var c = t.GetPixelBilinear(0.5f, 0.5f);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), c with { R = MathF.Round(c.R, 3), B = MathF.Round(c.B, 3), A = MathF.Round(c.A, 3) });
    }

    [Fact]
    public void A_texture_painted_on_first_use_paints_once_when_its_pixels_are_first_read()
    {
        var paints = 0;
        var texture = new Texture2D(4, 2);
        texture.PaintOnFirstUse(() =>
        {
            paints++;
            return Ramp();
        });

        Assert.Equal(0, paints);
        Assert.Equal(Ramp().GetPixel32(3, 1), texture.GetPixel32(3, 1));
        texture.SetPixel32(0, 0, default);
        Assert.Equal(1, paints);
        Assert.Equal(default, texture.GetPixel32(0, 0));
    }

    [Fact]
    public void A_painter_of_the_wrong_size_or_one_set_too_late_is_refused()
    {
        var wrong = new Texture2D(2, 2);
        wrong.PaintOnFirstUse(Ramp);
        Assert.Throws<InvalidOperationException>(() => wrong.GetPixel32(0, 0));

        var painted = Ramp();
        Assert.Throws<InvalidOperationException>(() => painted.PaintOnFirstUse(Ramp));
    }
}
