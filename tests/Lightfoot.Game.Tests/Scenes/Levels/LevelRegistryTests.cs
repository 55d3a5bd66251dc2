/*
 * Follows level files from a folder through LevelRegistry into loaded scenes of a headless run.
 * Most tests write small levels to a temporary folder, register them, load one by name and look at
 * what the world then holds. RegisterAll must come before LoadNow, since it is what makes the file
 * name a scene name. The shipped levels are read directly, without a world.
 */
using System.Numerics;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Physics;
using Lightfoot.Game.Screens;
using Lightfoot.Game.Scenes.Checks;
using Lightfoot.Game.Scenes.Levels;

namespace Lightfoot.Game.Tests.Scenes.Levels;

public class LevelRegistryTests
{
    private const string Tiny = "title: Tiny\nmap: |\n  #####\n  #PkE#\n  #####\n";

    [Fact]
    public void Level_files_become_scenes_after_the_menus_in_play_order()
    {
        using var folder = new TempFolder();
        foreach (var name in new[] { "S1-10", "S2-1-2", "S1-2", "S2-1-1", "Sandbox", "S3-1" }) File.WriteAllText(folder.File(name + ".yaml"), Tiny);
        using var run = new HeadlessRun();

        var names = LevelRegistry.RegisterAll(run.World.Scenes, folder.Path);

        // Numbers are compared as numbers, so S1-2 comes before S1-10, which plain text order
        // would reverse. The name without a stage number goes last.
        Assert.Equal(["S1-2", "S1-10", "S2-1-1", "S2-1-2", "S3-1", "Sandbox"], names);
        Assert.Equal(Enumerable.Range(BuildOrder.FirstLevel, names.Count), names.Select(run.World.Scenes.BuildIndexOf));
    }

    [Fact]
    public void Loading_a_level_scene_builds_its_map()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("S1-3.yaml"), Tiny);
        using var run = new HeadlessRun();
        LevelRegistry.RegisterAll(run.World.Scenes, folder.Path);

        run.World.Scenes.LoadNow("S1-3");

        var player = run.World.FindWithTag("Player")!;
        Assert.Equal(new Vector3(1.5f, 0f, 1.5f), player.Transform.Position);
        Assert.Equal("ExitDoor", run.World.FindWithTag("exitdoor")!.Name);
        Assert.Single(run.World.FindAllWithTag("key"));
        // Rows of wall merge into one block each: two full rows and the two single cells between them.
        Assert.Equal(4, run.World.AllObjects().Count(o => o.Name == "Wall"));
        // The level camera looks straight down with north at the top of the screen.
        var camera = run.World.Find("Level Camera")!.Transform;
        // The map is 5 cells wide with its centre at x 2.5; the camera is over the start at x 1.5
        // because a level without a camera section follows the avatar.
        Assert.Equal(new Vector3(1.5f, CameraSettings.DefaultHeight, 1.5f), camera.Position);
        Assert.True(Vector3.Distance(-Vector3.UnitY, camera.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitZ, camera.Up) < 1e-4f);
    }

    [Fact]
    public void The_built_avatar_is_stopped_by_walls_and_seen_by_rays_at_half_height()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("S1-5.yaml"), "title: Hall\nmap: |\n  #######\n  #P...E#\n  #######\n");
        using var run = new HeadlessRun();
        LevelRegistry.RegisterAll(run.World.Scenes, folder.Path);
        run.World.Scenes.LoadNow("S1-5");
        var body = run.World.FindWithTag("Player")!.GetComponent<Rigidbody>()!;

        // Unhindered, one second at this speed would end at z 4.5.
        body.Velocity = new Vector3(0f, 0f, 3f);
        run.Seconds(1f);

        // The cell's north wall starts at z 2; the capsule's radius keeps it 0.3 short of that.
        Assert.InRange(body.Position.Z, 1.65f, 1.71f);
        // The ray starts three cells east of the avatar and runs west over open floor, in line
        // with where the body stopped.
        Assert.True(run.World.Physics.Raycast(new Vector3(4.5f, 0.5f, body.Position.Z), -Vector3.UnitX, 10f, out var hit));
        Assert.Equal("Player", hit.GameObject.Tag);
    }

    [Fact]
    public void A_broken_level_fails_its_load_whole_with_the_place_of_the_fault()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("S1-4.yaml"), Tiny + "objects:\n  - {type: key, at: [2.5, 1.5]}\n  - {type: wal, from: [1, 1], to: [2, 1]}\n");
        using var run = new HeadlessRun();
        LevelRegistry.RegisterAll(run.World.Scenes, folder.Path);
        var failures = new List<(string, string)>();
        // LoadNow reports the fault through this event rather than by throwing, so the handler
        // goes on first.
        run.World.Scenes.LoadFailed += (scene, e) => failures.Add((scene, e.Message));

        run.World.Scenes.LoadNow("S1-4");

        Assert.Equal([("S1-4", "content/levels/S1-4.yaml:8:12: unknown object type 'wal' (did you mean 'wall'?)")], failures);
        Assert.Empty(run.World.AllObjects());
    }

    /// <summary>
    /// Gives one case per file in the folder, so a new level is covered without a change here.
    /// </summary>
    public static TheoryData<string> ShippedLevels() =>
        [.. Directory.GetFiles(LevelRegistry.DefaultFolder, "*.yaml").Select(static f => Path.GetFileNameWithoutExtension(f))];

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_reads_and_its_start_reaches_the_keys_and_an_exit(string name)
    {
        var level = LevelReader.Read(Path.Combine(LevelRegistry.DefaultFolder, name + ".yaml"));

        Assert.Empty(MapReachability.Problems(level.Map));
    }
}
