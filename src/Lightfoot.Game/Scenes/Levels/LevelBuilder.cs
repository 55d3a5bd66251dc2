using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes.Levels.Objects;

namespace Lightfoot.Game.Scenes.Levels;

/// <summary>Turns a read level into its scene: the map's walls, keys, exits and avatar start, the level camera, then the listed objects.</summary>
public static class LevelBuilder
{
    public static void Build(World world, LevelFile level)
    {
        var build = new LevelBuild(world, level);
        var map = level.Map;
        MapWalls(build);
        foreach (var cell in map.CellsOf(LevelMap.Key)) KeyObject.Place(build, map.Centre(cell));
        foreach (var cell in map.CellsOf(LevelMap.Exit)) build.Place("ExitDoor", map.Centre(cell), tag: "exitdoor");
        build.Place("Player", map.Centre(map.Start), tag: "Player");
        Camera(build);
        foreach (var entry in level.Objects) LevelObjectType.All[entry.Type].Build(entry, build);
    }

    // One block per run of wall cells in a row keeps the collision world small.
    private static void MapWalls(LevelBuild build)
    {
        var map = build.Map;
        for (var r = 0; r < map.Height; r++)
        {
            var row = map.Rows[r];
            for (var c = 0; c < row.Length; c++)
            {
                if (row[c] != LevelMap.Wall) continue;
                var end = c;
                while (end + 1 < row.Length && row[end + 1] == LevelMap.Wall) end++;
                var first = map.Centre(new MapCell(c, r));
                var run = end - c + 1;
                build.Wall(first with { X = first.X + (run - 1) / 2f }, run, 1f, 0f);
                c = end;
            }
        }
    }

    private static void Camera(LevelBuild build)
    {
        var settings = build.Level.Camera;
        var start = build.Map.Centre(build.Map.Start);
        var bounds = settings.Bounds;
        var view = new PlanePoint(Math.Clamp(start.X, bounds.XMin, bounds.XMax), Math.Clamp(start.Z, bounds.ZMin, bounds.ZMax));
        var camera = build.Place("Level Camera", view, settings.Height);
        camera.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var follow = camera.AddComponent<cameraMovement>();
        follow.canFollowPlayer = settings.Follow;
        follow.xMin = bounds.XMin;
        follow.xMax = bounds.XMax;
        follow.zMin = bounds.ZMin;
        follow.zMax = bounds.ZMax;
    }
}
