/*
 * Draws small levels with LevelPreview and checks the colour of single pixels at chosen points of
 * the map. At turns a map position into a pixel through the preview's own mapping, so the tests
 * speak in map units. Fixed features are compared with palette colours, while circles are found by
 * comparing two pictures that differ in one object.
 */
using Lightfoot.Engine.Mathematics;
using Lightfoot.Game.Art;
using Lightfoot.Game.Scenes.Checks;
using Lightfoot.Game.Scenes.Levels;

namespace Lightfoot.Game.Tests.Scenes;

public sealed class LevelPreviewTests
{
    /// <summary>
    /// The bottom row of text is z 0 to 1 and the top row z 3 to 4, so P stands at (1.5, 2.5), and
    /// the blank in the bottom row is the cell around (3.5, 0.5).
    /// </summary>
    private const string Level = """
        title: Preview
        map: |
          #######
          #P.k.E#
          #.....#
          ### ###
        objects:
          - {type: wall, from: [2, 1], to: [2, 2.5]}
        route:
          - to: [1.5, 1.5]
          - wait: 1
          - to: [5.5, 1.5]
          - to: [5.5, 2.5]
        """;

    private static Color At(Engine.Rendering.Texture2D picture, float x, float z)
    {
        var p = LevelPreview.Pixel(new PlanePoint(x, z));
        return picture.GetPixel((int)p.X, (int)p.Y);
    }

    /// <summary>
    /// The three channel differences are summed and must stay under 0.03 together; alpha is not
    /// compared.
    /// </summary>
    private static void Near(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) < 0.03f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_picture_shows_the_map_north_up_with_its_objects_and_route()
    {
        var picture = LevelPreview.Draw(LevelReader.Parse(Level, "preview.yaml", "S1-1"));

        // Each cell takes 32 pixels and the margins add 32 in all, so 7 by 4 cells give 256 by
        // 160.
        Assert.Equal((7 * 32 + 32, 4 * 32 + 32), (picture.Width, picture.Height));
        Near(Palette.WallTop, At(picture, 0.5f, 3.5f));
        Near(Palette.Floor, At(picture, 4.2f, 1.2f));
        Near(Color.FromHex("#10141C"), At(picture, 3.5f, 0.5f));
        Near(Palette.Gold, At(picture, 3.5f, 2.5f));
        // The point lies off the middle of the exit's cell, because the route's line ends at that
        // middle.
        Near(Palette.Exit, At(picture, 5.25f, 2.75f));
        Near(Palette.AvatarTrim, At(picture, 1.5f, 2.5f));
        Near(Palette.WallTop, At(picture, 2f, 2f));
        // The route runs south from the start, east along the lower row, then north into the exit.
        Near(Color.FromHex("#F4F6FA"), At(picture, 3.5f, 1.5f));
        Near(Color.FromHex("#F4F6FA"), At(picture, 5.5f, 2f));
    }

    [Fact]
    public void A_second_route_is_drawn_in_blue_under_the_first()
    {
        // Cutting the text at "route:" keeps the map and objects and swaps in two routes. The
        // first runs from (1.5, 2.5) to (5.5, 1.5), so it passes (3.5, 2) halfway.
        var text = Level[..Level.IndexOf("route:", StringComparison.Ordinal)] + """
            routes:
              - - to: [5.5, 1.5]
                - to: [5.5, 2.5]
              - - to: [4.5, 2.5]
            """;
        var picture = LevelPreview.Draw(LevelReader.Parse(text, "preview.yaml", "S1-1"));

        Near(Color.FromHex("#F4F6FA"), At(picture, 3.5f, 2f));
        Near(Color.FromHex("#7FB2FF"), At(picture, 2.5f, 2.5f));
    }

    [Theory]
    [InlineData("{type: turret, at: [3.5, 2], detectionRange: 1.5}", 3.5f, 2f, 1.5f)]
    [InlineData("{type: turret, at: [3.5, 2]}", 3.5f, 2f, 5f)]
    [InlineData("{type: rotaryLaser, at: [2.5, 1.5], laserReach: 2}", 2.5f, 1.5f, 2f)]
    public void A_turret_s_range_and_a_turning_beam_s_reach_are_drawn_as_circles(string entry, float x, float z, float radius)
    {
        var bare = LevelPreview.Draw(LevelReader.Parse(Level, "preview.yaml", "S1-1"));
        var picture = LevelPreview.Draw(LevelReader.Parse(Level.Replace("objects:\n", $"objects:\n  - {entry}\n", StringComparison.Ordinal), "preview.yaml", "S1-1"));

        // Inside, the circle's faint fill; on it, the ring wherever it falls on the picture; just outside, nothing.
        Assert.NotEqual(At(bare, x + 0.7f, z + 0.3f), At(picture, x + 0.7f, z + 0.3f));
        // The directions have length 1, so each point lies on the ring. Points off the picture are
        // dropped: with reach 2 from (2.5, 1.5), the one straight south lands at z -0.5.
        var ring = new[] { (0.8f, 0.6f), (-0.6f, -0.8f), (0f, -1f) }
            .Select(d => (x: x + d.Item1 * radius, z: z + d.Item2 * radius))
            .Where(p => p.x is > -0.4f and < 7.4f && p.z is > -0.4f and < 4.4f)
            .ToList();
        Assert.All(ring, p => Assert.NotEqual(At(bare, p.x, p.z), At(picture, p.x, p.z)));
        var beyond = x + radius + 0.2f;
        if (beyond < 7.4f) Assert.Equal(At(bare, beyond, z), At(picture, beyond, z));
    }

    [Fact]
    public void A_sliding_laser_shows_its_track_and_the_way_it_shoots_from_both_ends()
    {
        var text = Level.Replace("objects:\n", "objects:\n  - {type: movingLaser, from: [4.5, 1], to: [4.5, 2.5], yaw: 90}\n", StringComparison.Ordinal);
        var picture = LevelPreview.Draw(LevelReader.Parse(text, "preview.yaml", "S1-1"));

        Near(Palette.Laser, At(picture, 4.5f, 1.75f));
        Near(Palette.Laser, At(picture, 5f, 1f));
        Near(Palette.Laser, At(picture, 5f, 2.5f));
        // Just west of the track the floor stays bare, since yaw 90 sends the shots east.
        Near(Palette.Floor, At(picture, 4.2f, 1.75f));
    }
}
