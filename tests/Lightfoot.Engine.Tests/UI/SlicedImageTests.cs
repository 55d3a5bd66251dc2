/*
 * Checks the quads that the UI draw list holds for one image: nine pieces for a bordered sprite,
 * fewer when it is squeezed, hollow, filled or plain. Image creates the object, Pieces builds the
 * draw list and reduces each quad to a screen and a texture rectangle, and Span writes the
 * expected rectangles from their edges. Both sides are rounded, so they can be compared exactly.
 * Lists are compared in order, with pieces running left to right within a row and rows from bottom
 * to top.
 */
using System.Numerics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;

namespace Lightfoot.Engine.Tests.UI;

public sealed class SlicedImageTests : UIFixture
{
    // A 100 × 60 sprite at (40, 20) of a 200 × 100 texture, with a different border on every side so
    // a swapped side shows: left 10, bottom 5, right 20, top 15.
    private static readonly Sprite Framed = new(new Texture2D(200, 100), new RectangleF(40, 20, 100, 60), "framed", border: new SpriteBorder(10, 5, 20, 15));

    // Texture coordinates where the border ends on each axis: the same at every size and scale.
    private static readonly float[] U = [0.2f, 0.25f, 0.6f, 0.7f];
    /// <summary>
    /// Index 0 and 3 are the sprite's outer edges, 1 and 2 the inner ends of its borders.
    /// Vertically: 20 / 100, (20 + 5) / 100, (80 - 15) / 100 and 80 / 100; U does the same with the
    /// left and right borders over a width of 200.
    /// </summary>
    private static readonly float[] V = [0.2f, 0.25f, 0.65f, 0.8f];

    /// <summary>
    /// Each row gives screen size, image size in canvas units, then the four x and four y edges in
    /// pixels. For 300 wide at scale 1: 400 - 150 = 250, plus 10 is 260, and 550 - 20 = 530.
    /// </summary>
    public static TheoryData<int, int, float, float, float[], float[]> Sizes => new()
    {
        // Canvas scale 1: the image's rectangle centred on the 800 × 600 screen.
        { 800, 600, 300, 200, [250, 260, 530, 550], [200, 205, 385, 400] },
        { 800, 600, 100, 50, [350, 360, 430, 450], [275, 280, 310, 325] },
        // Canvas scale 2: the same rectangles, corners twice as many pixels.
        { 1600, 1200, 300, 200, [500, 520, 1060, 1100], [400, 410, 770, 800] },
        { 1600, 1200, 100, 50, [700, 720, 860, 900], [550, 560, 620, 650] },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_sliced_image_keeps_its_corners_at_pixel_size_times_the_canvas_scale(int screenWidth, int screenHeight, float width, float height, float[] x, float[] y)
    {
        World.Input.SetScreenSize(screenWidth, screenHeight);
        Image("panel", new Vector2(width, height));

        var expected = new List<(RectangleF, RectangleF)>();
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Neighbouring pieces share an edge, so a gap or overlap between them fails the
                // comparison.
                expected.Add((Span(x[column], y[row], x[column + 1], y[row + 1]), Span(U[column], V[row], U[column + 1], V[row + 1])));
            }
        }
        Assert.Equal(expected, Pieces());
    }

    /// <summary>
    /// The borders need 10 + 20 = 30 units across and 5 + 15 = 20 up. A width of 15 halves the
    /// columns to 5 and 10; a width of 6 scales them by 0.2 to 2 and 4. Each axis shrinks by
    /// itself, and a middle strip left with no size gives no piece, while the corners keep their
    /// full texture area.
    /// </summary>
    public static TheoryData<float, float, (RectangleF, RectangleF)[]> Squeezed => new()
    {
        // Half the borders' width and height: every corner at half size, whole, and nothing between them.
        {
            15, 10,
            [
                (Span(392.5f, 295, 397.5f, 297.5f), Span(U[0], V[0], U[1], V[1])),
                (Span(397.5f, 295, 407.5f, 297.5f), Span(U[2], V[0], U[3], V[1])),
                (Span(392.5f, 297.5f, 397.5f, 305), Span(U[0], V[2], U[1], V[3])),
                (Span(397.5f, 297.5f, 407.5f, 305), Span(U[2], V[2], U[3], V[3])),
            ]
        },
        // Too narrow only: the columns shrink, the rows keep their pixel height and the middle row stretches.
        {
            6, 40,
            [
                (Span(397, 280, 399, 285), Span(U[0], V[0], U[1], V[1])),
                (Span(399, 280, 403, 285), Span(U[2], V[0], U[3], V[1])),
                (Span(397, 285, 399, 305), Span(U[0], V[1], U[1], V[2])),
                (Span(399, 285, 403, 305), Span(U[2], V[1], U[3], V[2])),
                (Span(397, 305, 399, 320), Span(U[0], V[2], U[1], V[3])),
                (Span(399, 305, 403, 320), Span(U[2], V[2], U[3], V[3])),
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Squeezed))]
    public void Corners_shrink_in_proportion_when_the_rectangle_is_smaller_than_the_borders(float width, float height, (RectangleF, RectangleF)[] expected)
    {
        Image("button", new Vector2(width, height));
        Assert.Equal(expected, Pieces());
    }

    [Fact]
    public void A_sliced_image_turns_and_scales_with_its_rectangle()
    {
        var image = Image("tilted", new Vector2(300, 200));
        image.transform.LocalEulerAngles = new Vector3(0, 0, 90);
        image.transform.LocalScale = new Vector3(2, 2, 1);

        var list = World.UI.BuildDrawList();
        // Piece 0 is the lower left corner. Its four points are read directly, because the bounds
        // that Pieces returns would not show which corner went where.
        var lowerLeft = list.Pieces(list.Items[0])[0].Quad;
        // A quarter turn about the centre (400, 300) puts the rectangle's lower left corner at (600, 0);
        // the corner piece runs 2 × 10 up along the turned bottom edge and 2 × 5 left along its side.
        Assert.Equal(new Vector2(600, 0), Round(lowerLeft.BottomLeft));
        Assert.Equal(new Vector2(600, 20), Round(lowerLeft.BottomRight));
        Assert.Equal(new Vector2(590, 0), Round(lowerLeft.TopLeft));
        Assert.Equal(new Vector2(590, 20), Round(lowerLeft.TopRight));
    }

    [Fact]
    public void Without_its_centre_a_sliced_image_draws_the_frame_alone()
    {
        Image("frame", new Vector2(300, 200)).FillCenter = false;
        var pieces = Pieces();
        Assert.Equal(8, pieces.Count);
        // The count alone could hide the wrong piece missing; this names the middle one as the
        // piece left out.
        Assert.DoesNotContain((Span(260, 205, 530, 385), Span(U[1], V[1], U[2], V[2])), pieces);
    }

    /// <summary>
    /// The texture rectangle is the whole texture for a whole or missing sprite, and otherwise the
    /// sprite's part of it: x 40 / 200 to 140 / 200, y 20 / 100 to 80 / 100. The last row has a
    /// border but is Simple, so the border plays no part.
    /// </summary>
    public static TheoryData<Sprite?, ImageType, RectangleF> OneQuad => new()
    {
        { Sprite.Whole(new Texture2D(64, 32), "icon"), ImageType.Sliced, new RectangleF(0, 0, 1, 1) },
        { new Sprite(new Texture2D(200, 100), new RectangleF(40, 20, 100, 60), "bare"), ImageType.Sliced, Span(0.2f, 0.2f, 0.7f, 0.8f) },
        { null, ImageType.Sliced, new RectangleF(0, 0, 1, 1) },
        { Framed, ImageType.Simple, Span(0.2f, 0.2f, 0.7f, 0.8f) },
    };

    [Theory]
    [MemberData(nameof(OneQuad))]
    public void A_sprite_without_a_border_or_a_simple_image_draws_as_one_quad_over_the_rectangle(Sprite? sprite, ImageType type, RectangleF uv)
    {
        var image = Image("plain", new Vector2(300, 200));
        image.Sprite = sprite;
        image.Type = type;
        Assert.Equal([(Span(250, 200, 550, 400), uv)], Pieces());
    }

    [Fact]
    public void A_filled_image_draws_its_sprite_whole_cut_to_the_fill()
    {
        var image = Image("bar", new Vector2(300, 200));
        // Type is left alone: choosing a fill method is enough to replace the nine pieces with one
        // cut quad.
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = FillOrigin.Right;
        image.FillAmount = 0.25f;
        // A quarter of 300 is 75, kept at the right: 550 - 75 = 475. The texture is cut alike, 0.7
        // - 0.25 × 0.5 = 0.575.
        Assert.Equal([(Span(475, 200, 550, 400), Span(0.575f, 0.2f, 0.7f, 0.8f))], Pieces());

        image.FillMethod = FillMethod.Radial360;
        var list = World.UI.BuildDrawList();
        // With a radial fill the image still has its item in the draw list, but the item holds no
        // pieces.
        Assert.Equal(0, list.Pieces(list.Items[0]).Length);
    }

    [Fact]
    public void A_border_must_fit_its_sprite()
    {
        var texture = new Texture2D(32, 32);
        // 20 + 20 is wider than the 32 pixel sprite; the second case has a negative bottom border.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(texture, new RectangleF(0, 0, 32, 32), border: new SpriteBorder(20, 0, 20, 0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(texture, new RectangleF(0, 0, 32, 32), border: new SpriteBorder(0, -1, 0, 0)));
    }

    /// <summary>
    /// Centres the image on the canvas and gives it the bordered sprite; tests that need another
    /// sprite replace it afterwards.
    /// </summary>
    private Image Image(string name, Vector2 size)
    {
        var image = Panel(name, Vector2.Zero, size);
        image.Sprite = Framed;
        return image;
    }

    /// <summary>Each piece of the one image drawn, as its screen rectangle and texture rectangle, rounded off float noise.</summary>
    private List<(RectangleF Screen, RectangleF Uv)> Pieces()
    {
        var list = World.UI.BuildDrawList();
        // Fails unless exactly one item is drawn, so a test may create only one image before
        // calling this.
        var pieces = list.Pieces(Assert.Single(list.Items));
        var result = new List<(RectangleF, RectangleF)>();
        foreach (var piece in pieces) result.Add((Round(piece.Quad.Bounds, 3), Round(piece.Uv, 5)));
        return result;
    }

    /// <summary>
    /// Subtracting edges such as 0.25 - 0.2 leaves float noise, so the result is rounded to the
    /// same 5 digits as the texture rectangles in Pieces.
    /// </summary>
    private static RectangleF Span(float x0, float y0, float x1, float y1) => Round(new RectangleF(x0, y0, x1 - x0, y1 - y0), 5);

    private static RectangleF Round(RectangleF r, int digits) =>
        new(MathF.Round(r.X, digits), MathF.Round(r.Y, digits), MathF.Round(r.Width, digits), MathF.Round(r.Height, digits));

    /// <summary>
    /// The quarter turn goes through sines and cosines, so its corners are only close to whole
    /// pixels before rounding.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
