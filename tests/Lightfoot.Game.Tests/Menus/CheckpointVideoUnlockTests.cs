/*
 * Checks the two video reward callbacks of CheckpointSliderController in a small hand-built scene
 * instead of the real selection menu. Selection registers an empty scene under the selection
 * menu's name, so that the reload has somewhere to go, and returns the list, the progress data and
 * the counter image. Each test calls a callback, runs one frame and then reads the prefs, the flag
 * and the active scene.
 */
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Tests.Menus;

public class CheckpointVideoUnlockTests
{
    [Fact]
    public void The_single_video_unlock_reopens_the_selection_on_the_checkpoint_list()
    {
        using var run = new HeadlessRun();
        var (list, data, _) = Selection(run);

        list.CallBackVedioRewardX1();
        run.Frames(1);

        Assert.Equal(1, run.World.Prefs.GetInt(PrefKeys.VedioX1, 0));
        // With the flag false the selection opens on the checkpoint list; the main menu's Play
        // sets it to true to get the stage cards.
        Assert.False(data.isMainToSelect);
        Assert.Equal(GameData.SelectionMenuSceneName, run.World.Scenes.ActiveSceneName);
        // The list belonged to the scene that was replaced, so it has to be gone with it.
        Assert.False(list.IsLive);
    }

    [Fact]
    public void Three_videos_move_the_counter_twice_then_reopen_the_selection()
    {
        using var run = new HeadlessRun();
        var (list, data, counter) = Selection(run);

        list.CallBackVedioRewardX3();
        run.Frames(1);
        // Keeps the sprite and not the image, since the scene that holds the image is gone by the
        // time of the comparison.
        var afterOne = counter.Sprite;
        list.CallBackVedioRewardX3();
        run.Frames(1);
        var afterTwo = counter.Sprite;
        // The flag still has its starting value and the scene is unchanged, so the first two
        // rewards did nothing but count.
        Assert.True(data.isMainToSelect);
        Assert.Equal("Checkpoints", run.World.Scenes.ActiveSceneName);

        list.CallBackVedioRewardX3();
        run.Frames(1);

        Assert.Same(list.spritesVedio3[1], afterOne);
        Assert.Same(list.spritesVedio3[2], afterTwo);
        Assert.Equal(3, run.World.Prefs.GetInt(PrefKeys.VedioX3Count, 0));
        Assert.False(data.isMainToSelect);
        Assert.Equal(GameData.SelectionMenuSceneName, run.World.Scenes.ActiveSceneName);
    }

    private static (CheckpointSliderController List, GameData Data, Image Counter) Selection(HeadlessRun run)
    {
        var world = run.World;
        world.Scenes.Register(GameData.SelectionMenuSceneName, 1, static _ => { });
        CheckpointSliderController list = null!;
        GameData data = null!;
        Image counter = null!;
        run.Open("Checkpoints", w =>
        {
            data = w.CreateObject("GameData").AddComponent<GameData>();
            list = w.CreateObject("List").AddComponent<CheckpointSliderController>();
            // Counts 0 to 2 are all this scene has to show, because the third reward leaves it.
            list.spritesVedio3 = [.. Enumerable.Range(0, 3).Select(static i => Sprite.Whole(new Texture2D(1, 1), "count" + i))];
            var button = w.CreateObject("btnVedioRewardX3", list.transform);
            counter = w.CreateObject("Num", button.Transform).AddComponent<Image>();
            counter.Sprite = list.spritesVedio3[0];
        });
        return (list, data, counter);
    }
}
