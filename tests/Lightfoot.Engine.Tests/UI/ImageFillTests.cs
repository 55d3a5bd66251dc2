/*
 * Checks the geometry behind partly filled images in a unit square whose y grows upwards:
 * RadialPolygon for fills that sweep round the centre, and LinearPart for straight ones. Both are
 * called directly, without a world.
 */
using System.Numerics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;

namespace Lightfoot.Engine.Tests.UI;

public sealed class ImageFillTests
{
    /// <summary>
    /// The numbers are x, y pairs beginning with the centre. A quarter clockwise from the top runs
    /// (0.5, 1), (1, 1), (1, 0.5). An eighth ends exactly on a corner, which must appear once; a
    /// full turn comes back to its starting point, and zero gives no points.
    /// </summary>
    public static TheoryData<float, int, bool, float[]> Radial => new()
    {
        { 0.25f, FillOrigin.RadialTop, true, [0.5f, 0.5f, 0.5f, 1f, 1f, 1f, 1f, 0.5f] },
        { 0.25f, FillOrigin.RadialTop, false, [0.5f, 0.5f, 0.5f, 1f, 0f, 1f, 0f, 0.5f] },
        { 0.125f, FillOrigin.RadialBottom, true, [0.5f, 0.5f, 0.5f, 0f, 0f, 0f] },
        { 0.5f, FillOrigin.RadialRight, false, [0.5f, 0.5f, 1f, 0.5f, 1f, 1f, 0f, 1f, 0f, 0.5f] },
        { 1f, FillOrigin.RadialTop, true, [0.5f, 0.5f, 0.5f, 1f, 1f, 1f, 1f, 0f, 0f, 0f, 0f, 1f, 0.5f, 1f] },
        { 0f, FillOrigin.RadialTop, true, [] },
    };

    [Theory]
    [MemberData(nameof(Radial))]
    public void A_radial_fill_sweeps_from_its_origin_through_the_corners_it_passes(float amount, int origin, bool clockwise, float[] expected)
    {
        var polygon = new List<Vector2>();
        ImageFill.RadialPolygon(amount, origin, clockwise, polygon);
        var flat = polygon.SelectMany(static p => new[] { p.X, p.Y }).ToArray();
        Assert.Equal(expected.Length, flat.Length);
        for (var i = 0; i < flat.Length; i++) Assert.Equal(expected[i], flat[i], 1e-5f);
    }

    /// <summary>
    /// From the right or top the part starts at 1 - 0.3 = 0.7. A radial method has no straight
    /// part, so it gets the whole square.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.7f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0f, 0.7f, 1f, 0.3f)]
    [InlineData(FillMethod.Radial360, FillOrigin.RadialTop, 0f, 0f, 1f, 1f)]
    public void A_linear_fill_shows_the_share_next_to_its_origin(FillMethod method, int origin, float x, float y, float width, float height)
    {
        var part = ImageFill.LinearPart(method, origin, 0.3f);
        // Rounded because 1 - 0.3f isn't exactly 0.7f, and the comparison is exact.
        Assert.Equal(new RectangleF(x, y, width, height), part with { X = MathF.Round(part.X, 4), Y = MathF.Round(part.Y, 4), Width = MathF.Round(part.Width, 4), Height = MathF.Round(part.Height, 4) });
    }
}
