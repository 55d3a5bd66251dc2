/*
 * Checks how par times are made from level routes, kept in a table beside the level files and
 * shown to the player. The first tests make or write a table in a temporary folder and load it
 * back, so that a level file or the table can be changed, locked or spoiled in between. The later
 * ones register a loaded table with a world's scenes before the success panel or the checkpoint
 * list opens, then read the par text and the under-par mark. One theory checks the comparison
 * behind that mark on its own.
 */
using Lightfoot.Engine.Diagnostics;
using Lightfoot.Game.Host;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes.Checks;
using Lightfoot.Game.Scenes.Runs;
using Lightfoot.Game.Tests.Menus;

namespace Lightfoot.Game.Tests.Play;

public sealed class ParTimesTests : IDisposable
{
    /// <summary>
    /// The E stands at index 8 of the middle row, so its cell centre is [8.5, 1.5], where the
    /// routes below end, 7 units from the P.
    /// </summary>
    private const string Corridor = "title: Corridor\nmap: |\n  ##########\n  #P..k...E#\n  ##########\n";

    private readonly TempFolder _folder = new();

    /// <summary>
    /// The package type sits on a shared instance that other tests set too. xUnit builds this class
    /// anew for each test, so each starts from WHITE.
    /// </summary>
    public ParTimesTests() => MobileUtil.Instance.packageType = PackageType.WHITE;

    public void Dispose() => _folder.Dispose();

    private void Level(string name, string text) => File.WriteAllText(_folder.File(name + ".yaml"), text);

    /// <summary>A table beside level files that stand for the named levels, as the build writes it.</summary>
    private ParTimes Table(params (string Level, float Par)[] pars)
    {
        foreach (var (level, _) in pars) Level(level, "title: " + level + "\n");
        // The level files must exist by now, because each entry pairs a par with the fingerprint
        // of its file as it stands.
        ParTimes.Made(pars.ToDictionary(p => p.Level, p => new ParTimes.Entry(p.Par, ParTimes.Fingerprint(_folder.File(p.Level + ".yaml"))))).Save(_folder.File(ParTimes.FileName));
        return ParTimes.Load(_folder.Path);
    }

    [Fact]
    public void A_par_is_the_first_route_replayed_and_a_checkpoint_of_parts_sums_them()
    {
        // At 4 units a second the 7 units take about 1.75 s, so the par of 3 below can't come from
        // the second route; it needs the 1.5 s wait of the first.
        Level("S1-1", Corridor + "routes:\n  - - wait: 1.5\n    - to: [8.5, 1.5]\n  - - to: [8.5, 1.5]\n");
        Level("S1-2", Corridor);
        Level("S2-1-1", Corridor + "route:\n  - to: [8.5, 1.5]\n");
        Level("S2-1-2", Corridor + "route:\n  - wait: 2\n  - to: [8.5, 1.5]\n");

        var (made, left) = ParMaker.Make(_folder.Path);
        made.Save(_folder.File(ParTimes.FileName));
        var pars = ParTimes.Load(_folder.Path);

        var replayed = LevelRunner.Run(new LevelRunRequest { Level = "S1-1", LevelsFolder = _folder.Path });
        Assert.Equal(LevelOutcome.Success, replayed.Outcome);
        Assert.Equal(replayed.Seconds, pars.Of("S1-1"));
        Assert.Equal(3f, pars.Of("S1-1"));
        Assert.Null(pars.Of("S1-2"));
        Assert.Equal(["S1-2: no par, it has no route"], left);
        // Checkpoint 2-1 is split into parts and gets the sum of their pars, while 1-1 is a single
        // level and gets that level's own par.
        Assert.Equal(pars.Of("S2-1-1") + pars.Of("S2-1-2"), pars.OfCheckpoint(2, 1));
        Assert.Equal(pars.Of("S1-1"), pars.OfCheckpoint(1, 1));
        Assert.Null(pars.Problem);
    }

    [Fact]
    public void A_level_file_changed_after_its_par_was_made_has_none_and_an_unreadable_table_gives_none()
    {
        var pars = Table(("S1-1", 12f), ("S2-1-1", 10f));
        // The table is already loaded when this file changes, so the stale par has to be caught at
        // the lookup. A checkpoint whose part has lost its par then gives null, not zero.
        Level("S2-1-1", "title: changed\n");

        Assert.Equal(12f, pars.Of("S1-1"));
        Assert.Null(pars.Of("S2-1-1"));
        Assert.Null(pars.OfCheckpoint(2, 1));

        // In turn: a version other than 1, a negative par, JSON cut off in the middle, and a
        // property given twice. Each has to spoil the whole table and be logged once, without an
        // exception reaching the caller.
        string[] broken = ["{\"version\": 2, \"levels\": {}}", "{\"version\": 1, \"levels\": {\"S1-1\": {\"par\": -3, \"sha256\": \"x\"}}}", "{\"version\": 1,", "{\"version\": 1, \"version\": 1, \"levels\": {}}"];
        foreach (var text in broken)
        {
            File.WriteAllText(_folder.File(ParTimes.FileName), text);
            using var log = new Log(toConsole: false);
            var unreadable = ParTimes.Load(_folder.Path, log);
            Assert.Null(unreadable.Of("S1-1"));
            Assert.StartsWith("pars.json cannot be read: ", unreadable.Problem);
            Assert.StartsWith("The levels show no par times: pars.json cannot be read: ", Assert.Single(log.Lines).Text);
        }
    }

    [Fact]
    public void A_level_file_that_cannot_be_read_to_check_its_par_gives_none_and_says_so()
    {
        Table(("S1-1", 12f));
        using var log = new Log(toConsole: false);
        var pars = ParTimes.Load(_folder.Path, log);
        // FileShare.None makes a second open of the file fail while this stream lives. Loading
        // came before it, so the one log line is from the lookup.
        using (new FileStream(_folder.File("S1-1.yaml"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.Null(pars.Of("S1-1"));
        }
        Assert.StartsWith("S1-1 shows no par: its level file cannot be read to check it", Assert.Single(log.Lines).Text);
    }

    /// <summary>
    /// A best of -1 means no record yet. With a par of 20, a first run of 15 s is under it and one
    /// of 25 s isn't; a stored 18 keeps the mark even after a run of 25, and a stored 20 only
    /// equals par. Checkpoint 1-2 has no entry in the table, and 2-1 adds 10 and 12 to 22, which 21
    /// beats.
    /// </summary>
    [Theory]
    [InlineData(1, 1, -1f, 15, "00:20", true)]
    [InlineData(1, 1, -1f, 25, "00:20", false)]
    [InlineData(1, 1, 18f, 25, "00:20", true)]
    [InlineData(1, 1, 20f, 25, "00:20", false)]
    [InlineData(1, 2, 10f, 5, ParTile.NoPar, false)]
    [InlineData(2, 1, -1f, 21, "00:22", true)]
    public void The_success_panel_shows_the_par_and_marks_a_best_time_under_it(int stage, int checkpoint, float best, int seconds, string par, bool underPar)
    {
        using var game = new GameSceneRun(Stages.LevelSceneName(stage, checkpoint, Stages.PartCount(stage, checkpoint)));
        ParTimes.Register(game.World.Scenes, Table(("S1-1", 20f), ("S2-1-1", 10f), ("S2-1-2", 12f)));
        game.World.Prefs.SetFloat(PrefKeys.OptimumTime(stage, checkpoint), best);
        var manager = game.Open(stage, checkpoint, Stages.PartCount(stage, checkpoint));
        game.Count(seconds);

        manager.IsSuccess();

        var tile = manager.successPanel.GetComponent<ParTile>()!;
        Assert.Equal(par, tile.parTime.Value);
        Assert.Equal(underPar, tile.underPar.ActiveSelf);
    }

    /// <summary>
    /// Both times are cut to whole seconds before they are compared: 19.9 counts as 19 and beats
    /// 20, while 20 against 20.6 is 20 against 20. Zero and -1 are no records and beat nothing.
    /// </summary>
    [Theory]
    [InlineData(19f, 20f, true)]
    [InlineData(20f, 20f, false)]
    [InlineData(20f, 20.6f, false)]    // both read 00:20
    [InlineData(19.9f, 20f, true)]
    [InlineData(0f, 20f, false)]
    [InlineData(-1f, 20f, false)]
    public void Par_is_beaten_only_by_a_record_a_whole_second_under_it(float best, float par, bool beaten)
    {
        Assert.Equal(beaten, ParTimes.Beaten(best, par));
        Assert.False(ParTimes.Beaten(best, null));
    }

    [Fact]
    public void A_cleared_checkpoint_whose_best_time_beats_par_has_a_star_in_the_list()
    {
        using var menus = new MenuWorld();
        ParTimes.Register(menus.World.Scenes, Table(("S1-1", 20f), ("S1-2", 20f), ("S1-3", 20f)));
        var prefs = menus.World.Prefs;
        // Checkpoint 1 beats its par, 2 equals it, 3 has no record, and 4 has a quick time but no
        // par in the table, so one star is lit.
        prefs.SetInt(PrefKeys.StageUnLockNum(1), 4);
        (float Best, int Checkpoint)[] bests = [(19f, 1), (20f, 2), (-1f, 3), (5f, 4)];
        foreach (var (time, checkpoint) in bests) prefs.SetFloat(PrefKeys.OptimumTime(1, checkpoint), time);

        menus.OpenSelection(fromMainMenu: false);

        var list = menus.The<CheckpointSliderController>();
        var stars = list.checkpointList.Take(6).Select(e => e.Transform.Find(CheckpointSliderController.UnderParName)!.GameObject.ActiveSelf);
        Assert.Equal([true, false, false, false, false, false], stars);
    }
}
