/*
 * Runs LevelVerifier over level files written to a temporary folder and compares its verdict lines
 * word for word. A level passes when its routes, replayed against a time limit, reach an exit; one
 * that cannot be replayed gets a "not run" line with the reason. The last test puts the game's own
 * levels through the same check.
 */
using Lightfoot.Game.Host;
using Lightfoot.Game.Scenes.Checks;
using Lightfoot.Game.Scenes.Levels;

namespace Lightfoot.Game.Tests.Scenes;

public sealed class LevelVerifierTests : IDisposable
{
    /// <summary>
    /// The start is at (1.5, 1.5) and the exit at (8.5, 1.5), so a route that stops at x 5.5 falls
    /// short.
    /// </summary>
    private const string Corridor = "title: Corridor\nmap: |\n  ##########\n  #P..k...E#\n  ##########\n";

    private readonly TempFolder _folder = new();

    /// <summary>
    /// The package type sits on a shared instance, so it is set before each test.
    /// </summary>
    public LevelVerifierTests() => MobileUtil.Instance.packageType = PackageType.WHITE;

    public void Dispose() => _folder.Dispose();

    private void Level(string name, string text) => File.WriteAllText(_folder.File(name + ".yaml"), text);

    [Fact]
    public void Each_level_gets_one_line_and_only_a_route_to_the_exit_passes()
    {
        Level("S1-1", Corridor + "route:\n  - to: [8.5, 1.5]\n");
        Level("S1-2", Corridor + "route:\n  - to: [5.5, 1.5]\n");
        // Numbers in names are ordered by value: S1-10 comes after S1-4, though plain text order
        // would put it before S1-2.
        Level("S1-10", "title: Walled in\nmap: |\n  #######\n  #P#k.E#\n  #######\nroute:\n  - to: [5.5, 1.5]\n");
        Level("S1-3", Corridor);
        Level("S1-4", Corridor + "route:\n  - wait: soon\n");

        // An empty list of names means the whole folder. The limit of 5 seconds gives the 301
        // frames in the timeout line, 60 a second and one more.
        var verdicts = LevelVerifier.Verify(_folder.Path, [], seconds: 5f);

        Assert.Equal(
        [
            "S1-1  ok  success at 00:01 (99 frames)  par 00:01",
            "S1-2  FAILED  timeout at 00:05 (301 frames): the route does not reach an exit door",
            "S1-3  FAILED  not run: the level has no route",
            "S1-4  FAILED  not run: content/levels/S1-4.yaml:7:11: 'wait' in route must be a number, not 'soon'",
            "S1-10  FAILED  not run: the key at [3.5, 1.5] cannot be reached from the start; no exit door can be reached from the start",
        ], verdicts.Select(v => v.Line));
        Assert.Equal([true, false, false, false, false], verdicts.Select(v => v.Passed));
    }

    [Fact]
    public void A_training_room_passes_only_with_a_back_button()
    {
        Level("ExampleScene-01", Corridor + "objects:\n  - {type: backButton, at: [0.5, 0.5]}\nroute:\n  - to: [8.5, 1.5]\n");
        Level("ExampleScene-02", Corridor + "route:\n  - to: [8.5, 1.5]\n");

        var verdicts = LevelVerifier.Verify(_folder.Path, [], seconds: 5f);

        Assert.Equal(
        [
            "ExampleScene-01  ok  success at 00:01 (98 frames)",
            "ExampleScene-02  FAILED  not run: a training room needs a backButton to lead back to the gallery",
        ], verdicts.Select(v => v.Line));
    }

    [Fact]
    public void Every_route_of_a_level_is_replayed_and_each_must_reach_the_exit()
    {
        // The second route waits a second first, which takes it from 99 frames to 160.
        const string Routes = "routes:\n  - - to: [8.5, 1.5]\n  - - wait: 1\n    - to: [8.5, 1.5]\n";
        Level("S1-1", Corridor + Routes);
        Level("S1-2", Corridor + Routes + "  - - to: [5.5, 1.5]\n");

        var verdicts = LevelVerifier.Verify(_folder.Path, [], seconds: 4f);

        Assert.Equal(
        [
            "S1-1  ok  success at 00:01 (99 frames); route 2: success at 00:02 (160 frames)  par 00:01",
            "S1-2  FAILED  success at 00:01 (99 frames); route 2: success at 00:02 (160 frames); route 3: timeout at 00:04 (241 frames)  par 00:01: route 3 does not reach an exit door",
        ], verdicts.Select(v => v.Line));
    }

    [Fact]
    public void Named_levels_are_checked_alone_and_a_missing_one_fails()
    {
        Level("S1-1", Corridor + "route:\n  - to: [8.5, 1.5]\n");
        // This level has no route and would fail, so its absence from the verdicts shows that the
        // names given limit the check.
        Level("S1-2", Corridor);

        var verdicts = LevelVerifier.Verify(_folder.Path, ["S1-1", "S1-5"]);

        Assert.Equal(["S1-1", "S1-5"], verdicts.Select(v => v.Name));
        Assert.Equal("S1-5  FAILED  not run: there is no level file content/levels/S1-5.yaml", verdicts[1].Line);
    }

    /// <summary>
    /// The verdict's line is the assertion message, so a failing level names itself and its reason.
    /// </summary>
    [Fact]
    public void Every_shipped_level_passes() =>
        Assert.All(LevelVerifier.Verify(LevelRegistry.DefaultFolder, []), v => Assert.True(v.Passed, v.Line));
}
