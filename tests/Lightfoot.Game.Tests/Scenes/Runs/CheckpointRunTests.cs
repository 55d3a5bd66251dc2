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
    [Theory]
    [InlineData("S2-3", 2)]
    [InlineData("S2-12", 3)]
    public void Playing_a_checkpoint_of_parts_carries_each_part_time_into_the_next_records_their_sum_and_keeps_a_ghost_of_each(string checkpoint, int parts)
    {
        var names = Enumerable.Range(1, parts).Select(p => $"{checkpoint}-{p}").ToArray();
        var alone = names.Select(n => LevelRunner.Run(new LevelRunRequest { Level = n })).ToArray();
        Assert.All(alone, a => Assert.Equal(LevelOutcome.Success, a.Outcome));
        // The running total at the end of each part.
        var totals = alone.Select((_, i) => alone.Take(i + 1).Sum(a => a.Seconds)).ToArray();

        using var folder = new TempFolder();
        var (starts, ends) = PlayCheckpoint(folder.Path, names[0]);

        Assert.Equal(names.Select((n, i) => (n, i == 0 ? 0f : totals[i - 1])), starts);
        Assert.Equal(names.Select((n, i) => (n, LevelEnd.Success, totals[i])), ends);
        var saved = JsonNode.Parse(File.ReadAllText(folder.File("prefs.json")))!["floats"]!;
        for (var i = 0; i < parts - 1; i++) Assert.Equal(totals[i], saved[names[i] + "Time"]!.GetValue<float>());
        Assert.Null(saved[names[^1] + "Time"]);
        Assert.Equal(totals[^1], saved[checkpoint + "OptimumTime"]!.GetValue<float>());
        // Each part keeps a ghost of its own, timed from the part's own start.
        for (var i = 0; i < parts; i++) Assert.Equal(alone[i].Seconds, GhostFile.Read(GhostFile.PathOf(folder.Path, names[i]), names[i])!.Seconds);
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
        GameScenes.Register(world, LevelRegistry.DefaultFolder);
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
