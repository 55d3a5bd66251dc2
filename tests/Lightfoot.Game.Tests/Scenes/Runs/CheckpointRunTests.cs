using System.Text.Json.Nodes;
using Lightfoot.Engine.Headless;
using Lightfoot.Game.Common;
using Lightfoot.Game.Play;
using Lightfoot.Game.Play.Ghosts;
using Lightfoot.Game.Scenes.Levels;
using Lightfoot.Game.Scenes.Runs;
using Lightfoot.Game.Screens;

namespace Lightfoot.Game.Tests.Scenes.Runs;

/// <summary>A shipped checkpoint of parts played from its first part through the real game scene, each part by its own route.</summary>
public class CheckpointRunTests
{
    [Fact]
    public void Playing_S2_3_carries_the_first_part_time_into_the_second_records_their_sum_and_keeps_a_ghost_of_each()
    {
        var firstAlone = LevelRunner.Run(new LevelRunRequest { Level = "S2-3-1" });
        var secondAlone = LevelRunner.Run(new LevelRunRequest { Level = "S2-3-2" });
        Assert.Equal((LevelOutcome.Success, LevelOutcome.Success), (firstAlone.Outcome, secondAlone.Outcome));

        using var folder = new TempFolder();
        var (starts, ends) = PlayCheckpoint(folder.Path, "S2-3-1");

        Assert.Equal([("S2-3-1", 0f), ("S2-3-2", firstAlone.Seconds)], starts);
        Assert.Equal([("S2-3-1", LevelEnd.Success, firstAlone.Seconds), ("S2-3-2", LevelEnd.Success, firstAlone.Seconds + secondAlone.Seconds)], ends);
        var saved = JsonNode.Parse(File.ReadAllText(folder.File("prefs.json")))!["floats"]!;
        Assert.Equal(firstAlone.Seconds, saved["S2-3-1Time"]!.GetValue<float>());
        Assert.Equal(firstAlone.Seconds + secondAlone.Seconds, saved["S2-3OptimumTime"]!.GetValue<float>());
        Assert.Null(saved["S2-3-2Time"]);
        // Each part keeps a ghost of its own, timed from the part's own start.
        Assert.Equal(firstAlone.Seconds, GhostFile.Read(GhostFile.PathOf(folder.Path, "S2-3-1"), "S2-3-1")!.Seconds);
        Assert.Equal(secondAlone.Seconds, GhostFile.Read(GhostFile.PathOf(folder.Path, "S2-3-2"), "S2-3-2")!.Seconds);
    }

    /// <summary>
    /// Stores the choice of <paramref name="firstPart"/> and plays on until a part ends in a panel: every
    /// game scene the run opens gets a route player of its own, as the level it loads is new.
    /// </summary>
    private static (List<(string, float)> Starts, List<(string, LevelEnd, float)> Ends) PlayCheckpoint(string dataFolder, string firstPart)
    {
        var starts = new List<(string, float)>();
        var ends = new List<(string, LevelEnd, float)>();
        void Ended(GameMenuManager manager, LevelEnd end) => ends.Add((manager.LoadGameName, end, manager.uiTime));
        using var run = new HeadlessRun(dataFolder);
        var world = run.World;
        GameScenes.Register(world.Scenes, LevelRegistry.DefaultFolder);
        LevelChoice.Store(world, firstPart);
        GameMenuManager.LevelEnded += Ended;
        try
        {
            world.Scenes.LoadNow(GameData.GameMenuSceneName);
            GameMenuManager? playing = null;
            var finished = run.Until(() =>
            {
                var manager = GameMenuManager._instance;
                if (manager.IsAlive() && manager != playing && manager.startTime)
                {
                    playing = manager;
                    starts.Add((manager.LoadGameName, manager.uiTime));
                    world.CreateObject("RoutePlayer").AddComponent<RoutePlayer>();
                }
                return ends.Count > 0 && (ends[^1].Item2 == LevelEnd.Fail || !playing!.startTime && GameMenuManager._instance == playing);
            }, maxFrames: 60 * 240);
            Assert.True(finished, $"the checkpoint did not end within four minutes of frames: started {string.Join(", ", starts)}, ended {string.Join(", ", ends)}");
        }
        finally
        {
            GameMenuManager.LevelEnded -= Ended;
            world.Shutdown();
        }
        return (starts, ends);
    }
}
