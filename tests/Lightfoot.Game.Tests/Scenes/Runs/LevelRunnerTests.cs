/*
 * Plays levels through LevelRunner.Run and checks the result it returns, its JSON form and the
 * prefs.json it saves. A request names a shipped level or a file; Seconds bounds the run,
 * DataFolder says where progress is saved, and Prepare can alter the world before play. The runs
 * here end in success or timeout, while a level that cannot be played raises LevelRunException.
 */
using System.Text.Json.Nodes;
using Lightfoot.Engine;
using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes.Levels;
using Lightfoot.Game.Scenes.Runs;

namespace Lightfoot.Game.Tests.Scenes.Runs;

public class LevelRunnerTests
{
    private const string Hall = "title: Hall\nmap: |\n  #######\n  #P...E#\n  #######\n";

    [Fact]
    public void An_idle_run_of_a_shipped_level_times_out_on_the_level_timer()
    {
        using var folder = new TempFolder();

        var result = LevelRunner.Run(new LevelRunRequest { Level = "S1-1", Idle = true, Seconds = 3f, DataFolder = folder.Path });

        Assert.Equal(("S1-1", LevelOutcome.Timeout, 3f), (result.Level, result.Outcome, result.Seconds));
        // Three seconds at 60 frames a second are 180 frames; up to two more are let through.
        Assert.InRange(result.Frames, 180, 182);
        var saved = JsonNode.Parse(File.ReadAllText(folder.File("prefs.json")))!["ints"]!;
        // The file is written after a timeout too, with progress still at zero.
        Assert.Equal((0, 0, 0), ((int)saved["MyNewStage"]!, (int)saved["MyNewCheckpoint"]!, (int)saved["MyNewThreeNum"]!));
    }

    [Fact]
    public void A_run_whose_progress_cannot_be_saved_says_why()
    {
        using var folder = new TempFolder();
        // Something standing where the file goes, put there once the store has read the folder.
        var blocked = new LevelRunRequest { Level = "S1-1", Idle = true, Seconds = 1f, DataFolder = folder.Path, Prepare = _ => Directory.CreateDirectory(folder.File("prefs.json/in the way")) };

        var result = LevelRunner.Run(blocked);
        // The same run without a data folder, and so with nothing in the way, must report no
        // failure.
        var fine = LevelRunner.Run(blocked with { DataFolder = null, Prepare = null });

        Assert.NotNull(result.SaveFailure);
        // The cause reaches the log as well as SaveFailure; the text after the colon is left
        // unchecked.
        Assert.Contains(result.Log, l => l.StartsWith($"Preferences couldn't be saved to {folder.File("prefs.json")}: ", StringComparison.Ordinal));
        Assert.Null(fine.SaveFailure);
    }

    [Fact]
    public void A_run_ends_with_what_the_level_run_manager_reports()
    {
        using var folder = new TempFolder();
        var file = folder.File("S3-2.yaml");
        File.WriteAllText(file, Hall);
        var request = new LevelRunRequest
        {
            Level = "S3-2",
            Idle = true,
            LevelsFolder = folder.Path,
            // The level as shipped, plus something that clears it after four seconds.
            Prepare = world => world.Scenes.Register("S3-2", 9, w =>
            {
                // Registered again under S3-2, this scene is the one the run loads. The run is
                // idle, so the Judge is what clears it.
                LevelBuilder.Build(w, LevelReader.Read(file));
                w.CreateObject("Judge").AddComponent<ClearsAfter>().seconds = 4f;
            }),
        };

        var result = LevelRunner.Run(request with { DataFolder = folder.Path });

        Assert.Equal((LevelOutcome.Success, 4f), (result.Outcome, result.Seconds));
        Assert.Equal(4f, JsonNode.Parse(File.ReadAllText(folder.File("prefs.json")))!["floats"]!["S3-2OptimumTime"]!.GetValue<float>());
        Assert.Equal("success", JsonNode.Parse(result.ToJson())!["outcome"]!.GetValue<string>());
    }

    [Fact]
    public void A_file_is_played_in_place_of_the_level_it_stands_in_for()
    {
        using var folder = new TempFolder();
        var file = folder.File("draft.yaml");
        File.WriteAllText(file, Hall);

        // Level is a path here, so As supplies the name the result carries. Hall has no route to
        // walk, so the one second runs out.
        var result = LevelRunner.Run(new LevelRunRequest { Level = file, As = "S2-3-2", Seconds = 1f });

        Assert.Equal(("S2-3-2", LevelOutcome.Timeout), (result.Level, result.Outcome));
        var json = JsonNode.Parse(result.ToJson())!;
        // The keys are compared in order; a run without a save failure has no entry for one.
        Assert.Equal(["level", "outcome", "seconds", "frames", "log"], json.AsObject().Select(p => p.Key));
        Assert.Equal(1f, json["seconds"]!.GetValue<float>());
    }

    /// <summary>
    /// The first name has the wrong form for stage 2; the second is well formed but no such level
    /// exists.
    /// </summary>
    [Theory]
    [InlineData("S2-5", "'S2-5' is not a level name: levels are named like S1-7, the parts of stage 2 like S2-11-3, training rooms like ExampleScene-01")]
    [InlineData("S1-99", "there is no level S1-99 in ")]
    public void Levels_that_cannot_be_played_are_refused(string level, string message)
    {
        var error = Assert.Throws<LevelRunException>(() => LevelRunner.Run(new LevelRunRequest { Level = level }));

        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void A_file_that_breaks_the_format_is_refused_with_the_place_of_the_fault()
    {
        using var folder = new TempFolder();
        var file = folder.File("broken.yaml");
        File.WriteAllText(file, Hall + "objects:\n  - {type: kee, at: [2.5, 1.5]}\n");

        // The reader's format fault comes out as a LevelRunException with the same text, led by
        // the path as given.
        var error = Assert.Throws<LevelRunException>(() => LevelRunner.Run(new LevelRunRequest { Level = file }));

        Assert.Equal($"{file}:7:12: unknown object type 'kee' (did you mean 'key'?)", error.Message);
    }

    private sealed class ClearsAfter : Component
    {
        public float seconds;

        protected override void OnUpdate()
        {
            // The pattern fails on a null instance, so nothing happens before there is a manager
            // or while its startTime is false.
            if (GameMenuManager._instance is { startTime: true, uiTime: var t } manager && t >= seconds) manager.IsSuccess();
        }
    }
}
