/*
 * Checks the shading a built level gets around its walls: the FloorShade picture and the WallRim
 * lines. Both tests play the same Room and measure in world metres, where a cell is 1 by 1 and the
 * Y of a Vector2 stands for z. Shadow samples the picture, IsWall looks up a second parse of the
 * same text, and Inside picks out the pillar's rims.
 */
using System.Numerics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Scenes.Levels;
using Lightfoot.Game.Tests.Play;

namespace Lightfoot.Game.Tests.Scenes.Levels;

public sealed class WallShadeTests
{
    // A room with a pillar two cells wide in its middle: its row-pieces meet along a side no rim may follow.
    private const string Room = """
        title: Room
        map: |
          ##########
          #........#
          #...##...#
          #...##...#
          #P......E#
          ##########

        """;

    [Fact]
    public void The_floor_is_darkest_at_a_wall_s_foot_and_untouched_a_metre_away()
    {
        using var game = new LevelInGame(Room);
        var shade = game.World.FindObjectOfType<FloorShade>()!;

        // The floor cells are x 1..9, z 1..5; the pillar covers x 4..6, z 2..4.
        Assert.InRange(Shadow(shade, new Vector2(1.05f, 3f)), 0.5f, 1f);
        Assert.InRange(Shadow(shade, new Vector2(3.95f, 3f)), 0.5f, 1f);
        Assert.Equal(0f, Shadow(shade, new Vector2(2.5f, 3f)));
        Assert.Equal(0f, Shadow(shade, new Vector2(7.5f, 3.5f)));
    }

    [Fact]
    public void Lit_edges_run_only_where_a_wall_top_meets_open_floor_or_the_world_s_edge()
    {
        using var game = new LevelInGame(Room);
        var map = LevelReader.Parse(Room, "Room.yaml", "Room").Map;
        var rims = game.World.FindObjectsOfType<LineRenderer>().Where(static l => l.gameObject.Name == "WallRim").ToList();

        // Without this a level with no rims at all would pass the loop.
        Assert.NotEmpty(rims);
        foreach (var rim in rims)
        {
            var (a, b) = (rim.GetPosition(0), rim.GetPosition(1));
            Assert.Equal(LevelBuild.WallHeight, a.Y, 1);
            var middle = new Vector2((a.X + b.X) / 2f, (a.Z + b.Z) / 2f);
            // A 5 cm step at right angles to the rim. For one from (4, 2) to (4, 4) the samples
            // are x 4.05, in the pillar, and x 3.95, on the floor.
            var across = Vector2.Normalize(new Vector2(b.Z - a.Z, a.X - b.X)) * 0.05f;
            Assert.NotEqual(IsWall(map, middle + across), IsWall(map, middle - across));
        }
        // The pillar's four open sides are lit along their whole length: 2 + 2 + 2 + 2 metres.
        var pillar = rims.Where(r => Inside(r, new Vector2(4f, 2f), new Vector2(6f, 4f))).Sum(static r => Vector3.Distance(r.GetPosition(0), r.GetPosition(1)));
        // A rim along the seam between the pillar's two rows, at z 3, would push the sum past 8.
        Assert.Equal(8f, pillar, 1);
    }

    private static float Shadow(FloorShade shade, Vector2 at)
    {
        // The point becomes a fraction of the shaded area, then a pixel. It must lie short of the
        // far edge, where the index would equal the width or height.
        var p = (at - shade.min) / shade.size;
        var picture = shade.picture!;
        return picture.GetPixel((int)(p.X * picture.Width), (int)(p.Y * picture.Height)).R;
    }

    private static bool IsWall(LevelMap map, Vector2 p)
    {
        // Outside the map counts as no wall, so a rim on the world's edge still has two differing
        // sides.
        if (!map.Contains(new PlanePoint(p.X, p.Y))) return false;
        // Rows count down from the top: in a map 6 high, z 3.5 is row 6 - 1 - 3 = 2.
        var cell = new MapCell((int)MathF.Floor(p.X), map.Height - 1 - (int)MathF.Floor(p.Y));
        return map.At(cell) == LevelMap.Wall;
    }

    private static bool Inside(LineRenderer rim, Vector2 min, Vector2 max)
    {
        foreach (var p in rim.Positions)
        {
            if (p.X < min.X - 0.01f || p.X > max.X + 0.01f || p.Z < min.Y - 0.01f || p.Z > max.Y + 0.01f) return false;
        }
        return true;
    }
}
