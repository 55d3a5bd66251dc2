using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;
using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes.Levels.Objects;

namespace Lightfoot.Game.Scenes.Levels;

/// <summary>
/// Turns a read level into its scene: floor, the map's walls, keys and exit doors, the avatar at its start,
/// the level camera, then the listed objects.
/// </summary>
public static class LevelBuilder
{
    /// <summary>Narrow enough that walls lean little toward the screen's edges: at height h the view spans 0.73 h north to south.</summary>
    public const float CameraFieldOfView = 40f;


    public static void Build(World world, LevelFile level)
    {
        var build = new LevelBuild(world, level);
        var map = level.Map;
        world.CreateObject("Level").AddComponent<LevelInfo>().level = level;
        Rows(map, static glyph => glyph != LevelMap.Nothing, (first, run) => Floor(build, first, run));
        Rows(map, static glyph => glyph == LevelMap.Wall, (first, run) => build.Wall(first with { X = first.X + (run - 1) / 2f }, run, 1f, 0f));
        foreach (var cell in map.CellsOf(LevelMap.Key)) KeyObject.Place(build, map.Centre(cell));
        foreach (var cell in map.CellsOf(LevelMap.Exit)) ExitDoor(build, map.Centre(cell));
        AvatarBuilder.Place(build, map.Centre(map.Start));
        LevelCamera(build);
        foreach (var entry in level.Objects) LevelObjectType.All[entry.Type].Build(entry, build);
        WallShade.Place(build);
        EffectsBuilder.Place(build);
        IntroFadeBuilder.Place(build);
    }

    // One piece per run of like cells in a row keeps the scene and the collision world small.
    private static void Rows(LevelMap map, Func<char, bool> belongs, Action<PlanePoint, int> piece)
    {
        for (var r = 0; r < map.Height; r++)
        {
            var row = map.Rows[r];
            for (var c = 0; c < row.Length; c++)
            {
                if (!belongs(row[c])) continue;
                var end = c;
                while (end + 1 < row.Length && belongs(row[end + 1])) end++;
                piece(map.Centre(new MapCell(c, r)), end - c + 1);
                c = end;
            }
        }
    }

    private static void Floor(LevelBuild build, PlanePoint first, int run)
    {
        var floor = build.Place("Floor", first with { X = first.X + (run - 1) / 2f });
        floor.Transform.LocalScale = new Vector3(run, 1f, 1f);
        LevelBuild.Paint(floor, LevelBuild.Lattice(run, 1f), Color.White, SpriteNames.FloorTile, new Vector2(run, 1f));
    }

    // A block as tall as the walls in the exit's warm colour, so the way out shows from above even in a wall or a corner.
    private static void ExitDoor(LevelBuild build, PlanePoint at)
    {
        var door = build.Place("ExitDoor", at, tag: "exitdoor");
        LevelBuild.Trigger(door, new Vector3(0.8f, 1f, 0.8f), new Vector3(0f, 0.5f, 0f));
        var look = build.World.CreateObject("ExitDoorModel", door.Transform);
        look.Transform.LocalPosition = new Vector3(0f, LevelBuild.WallHeight / 2f, 0f);
        look.Transform.LocalScale = new Vector3(0.8f, LevelBuild.WallHeight, 0.8f);
        LevelBuild.Paint(look, MeshShape.Box, Palette.Exit);
        var sign = build.World.CreateObject("ExitDoorSign", door.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, LevelBuild.WallHeight + LevelBuild.CapLift, 0f);
        sign.Transform.LocalScale = new Vector3(0.8f, 1f, 0.8f);
        LevelBuild.Paint(sign, MeshShape.Plane, Color.White, SpriteNames.ExitDoor, Vector2.One);
        door.AddComponent<ExitGlow>().glow = Looks.FloorLight(door, LightType.Point, Palette.Exit, ExitGlow.Calm, 2.2f);
    }

    private static void LevelCamera(LevelBuild build)
    {
        var settings = build.Level.Camera;
        var start = build.Map.Centre(build.Map.Start);
        var bounds = settings.Bounds;
        var camera = build.Place("Level Camera", start, settings.Height, tag: Camera.MainCameraTag);
        camera.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var lens = camera.AddComponent<Camera>();
        lens.fieldOfView = CameraFieldOfView;
        lens.backgroundColor = Palette.Shadow;
        var follow = camera.AddComponent<cameraMovement>();
        if (!GameArt.SizesOnly) camera.AddComponent<ScreenShake>();
        follow.canFollowPlayer = settings.Follow;
        follow.xMin = bounds.XMin;
        follow.xMax = bounds.XMax;
        follow.zMin = bounds.ZMin;
        follow.zMax = bounds.ZMax;
        follow.SettleOver(camera.Transform.Position);
    }
}
