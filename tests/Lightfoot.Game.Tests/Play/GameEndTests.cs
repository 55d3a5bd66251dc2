/*
 * Checks the success panel after S4-6, where it widens to show a fourth tile with the total of the
 * best times and a closing message. Tests write best times into the store, open a checkpoint
 * through GameSceneRun, set the run's time if it matters, and call IsSuccess, which fills in the
 * panel. The layout tests then run a frame and compare screen rectangles, found by path through
 * Part.
 */
using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Tests.Play;

public class GameEndTests
{
    /// <summary>
    /// Listed from left to right; the layout test compares neighbours in this order to show that
    /// the tiles stand apart.
    /// </summary>
    private static readonly string[] Tiles = ["ThisTimeTile", "BestTimeTile", "ParTimeTile", "GameEnd/TotalTimeTile"];

    /// <summary>
    /// The checkpoints of stages 1 to 4, 60 in all. Stage 5 is left out, as it doesn't count toward
    /// the total.
    /// </summary>
    private static (int Stage, int Checkpoint)[] Checkpoints =>
        [.. Enumerable.Range(1, 4).SelectMany(s => Enumerable.Range(1, Stages.CheckpointCount(s)).Select(c => (s, c)))];

    [Fact]
    public void After_the_last_level_the_panel_adds_up_every_best_time_this_run_included()
    {
        using var game = new GameSceneRun("S4-6");
        foreach (var (stage, checkpoint) in Checkpoints) game.World.Prefs.SetFloat(PrefKeys.OptimumTime(stage, checkpoint), 60f);
        game.World.Prefs.SetFloat(PrefKeys.OptimumTime(4, 6), 90f);
        var manager = game.Open(4, 6);
        // The run's time has to be set before IsSuccess, which compares it with the stored best:
        // 45 beats the 90 written above and takes its place in the sum.
        game.Count(45);

        manager.IsSuccess();

        // 59 checkpoints at a minute each, and this run's 45 s, the new best of S4-6.
        Assert.Equal("59:45", Label(manager, "GameEnd/TotalTimeTile/TotalTime"));
        // Levels outnumber the 60 checkpoints because the parts of a stage 2 checkpoint are
        // counted singly here.
        Assert.Equal("ALL 86 LEVELS", Label(manager, "GameEnd/TotalTimeTile/TotalTimeCaption"));
        Assert.Equal("That was the last level: the whole game is behind you.", Label(manager, "GameEnd/Message"));
        Assert.False(manager.nextLevelButton.ActiveSelf);
    }

    [Fact]
    public void Checkpoints_without_a_best_time_are_counted_out_and_named()
    {
        using var game = new GameSceneRun("S4-6");
        game.World.Prefs.SetFloat(PrefKeys.OptimumTime(1, 1), 30f);
        game.World.Prefs.SetFloat(PrefKeys.OptimumTime(2, 11), 200f);
        // Neither 0 nor -1 counts as a best time. That leaves 30 + 200 + 45 = 275 s, or 04:35,
        // from three checkpoints, and 60 - 3 = 57 without one.
        game.World.Prefs.SetFloat(PrefKeys.OptimumTime(3, 4), 0f);
        game.World.Prefs.SetFloat(PrefKeys.OptimumTime(3, 5), -1f);
        var manager = game.Open(4, 6);
        game.Count(45);

        manager.IsSuccess();

        Assert.Equal("04:35", Label(manager, "GameEnd/TotalTimeTile/TotalTime"));
        Assert.Equal("That was the last level. 57 checkpoints have no best time yet.", Label(manager, "GameEnd/Message"));
    }

    /// <summary>
    /// Near misses: the checkpoint before the last, the last one of stage 3, and a checkpoint 6 in
    /// another stage. Stage and checkpoint must both match for the closing part to show.
    /// </summary>
    [Theory]
    [InlineData(4, 5)]
    [InlineData(3, 12)]
    [InlineData(5, 6)]
    public void Any_other_level_keeps_the_panel_as_it_is(int stage, int checkpoint)
    {
        using var game = new GameSceneRun(Stages.LevelSceneName(stage, checkpoint, 1));
        var manager = game.Open(stage, checkpoint);

        manager.IsSuccess();

        Assert.False(Part(manager, "GameEnd").GameObject.ActiveSelf);
        // 760 is the panel's ordinary width; the wider form is kept for the end of the game.
        Assert.Equal(760f, RectTransform.Of(Part(manager, "").GameObject).SizeDelta.X);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2520, 1080)]
    public void The_wide_panel_and_its_four_tiles_fit_apart_on_screen(int width, int height)
    {
        using var game = new GameSceneRun("S4-6");
        game.World.Input.SetScreenSize(width, height);
        var manager = game.Open(4, 6);
        manager.IsSuccess();
        // A frame is run after the panel opens so that the layout is in place before the
        // rectangles are measured.
        game.Run.Frames(1);

        var box = RectTransform.Of(Part(manager, "").GameObject).ScreenRect;
        var tiles = Tiles.Select(t => RectTransform.Of(Part(manager, t).GameObject).ScreenRect).ToList();
        Assert.True(Inside(box, new RectangleF(0f, 0f, width, height)), $"the panel at {box} runs off a {width}x{height} screen");
        Assert.All(tiles, t => Assert.True(Inside(t, box), $"a tile at {t} runs off the panel at {box}"));
        // Pairs each tile with the next one and asks that it end no later than the next begins;
        // touching edges are allowed.
        Assert.All(tiles.Zip(tiles.Skip(1)), pair => Assert.True(pair.First.XMax <= pair.Second.X, string.Join(", ", tiles)));
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void The_closing_line_stands_clear_of_the_marks_and_the_keys(int width, int height)
    {
        using var game = new GameSceneRun("S4-6");
        game.World.Input.SetScreenSize(width, height);
        var manager = game.Open(4, 6);
        manager.IsSuccess();
        game.Run.Frames(1);

        var box = RectTransform.Of(Part(manager, "").GameObject).ScreenRect;
        var message = RectTransform.Of(Part(manager, "GameEnd/Message").GameObject).ScreenRect;
        Assert.True(Inside(message, box), $"the closing line at {message} runs off the panel at {box}");
        // The marks show under the tiles only when earned; wherever they stand, the line must leave them room.
        foreach (var other in (string[])[.. Tiles, "BestTimeTile/NewBest", "ParTimeTile/UnderPar", "Again", "Next", "Levels"])
        {
            // The rectangle is taken whether or not the mark is showing, so the test needn't earn
            // a new best or a time under par.
            var rect = RectTransform.Of(Part(manager, other).GameObject).ScreenRect;
            Assert.False(Overlap(message, rect), $"the closing line at {message} overlaps {other} at {rect}");
        }
    }

    /// <summary>
    /// Strict comparisons, so rectangles that merely share an edge don't overlap.
    /// </summary>
    private static bool Overlap(RectangleF a, RectangleF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Edges may coincide: a rectangle counts as inside one of the same size.
    /// </summary>
    private static bool Inside(RectangleF inner, RectangleF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    /// <summary>
    /// Paths are relative to the panel's Box, and an empty path gives the Box itself. A missing
    /// part throws with its path, which says more than a null reference in the caller.
    /// </summary>
    private static Transform Part(GameMenuManager manager, string path) =>
        manager.successPanel.Transform.Find(path.Length == 0 ? "Box" : "Box/" + path) ?? throw new InvalidOperationException($"no {path} on the success panel");

    private static string Label(GameMenuManager manager, string path) => Part(manager, path).GameObject.GetComponent<Text>()!.Value;
}
