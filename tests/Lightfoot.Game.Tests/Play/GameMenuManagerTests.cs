/*
 * Exercises GameMenuManager in the real game scene: which level it loads for the stored choice,
 * how its timer counts, and what pausing, failing, moving on and a failed load leave behind. Each
 * test builds a GameSceneRun with the levels it needs, opens the scene, then calls the manager's
 * button methods directly and advances time by hand with World.Step. Reloading the scene replaces
 * the manager behind game.Manager, so tests that leave a level hold the old one in a variable to
 * compare. The package flavour lives in the shared MobileUtil.Instance, which the GameSceneRun
 * constructor resets, so it must be set after construction and before Open.
 */
using Lightfoot.Engine.Input;
using Lightfoot.Game.Host;
using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes.Levels;
using Lightfoot.Game.Screens;

namespace Lightfoot.Game.Tests.Play;

public class GameMenuManagerTests
{
    [Fact]
    public void With_nothing_stored_the_first_level_is_S1_1_loaded_on_top_of_the_game_scene()
    {
        using var game = new GameSceneRun("S1-1");

        var manager = game.Open();

        Assert.Equal((1, 1, 1, "S1-1"), (manager.a, manager.b, manager.c, manager.LoadGameName));
        Assert.True(game.IsLoaded("S1-1"));
        Assert.True(game.IsLoaded(GameData.GameMenuSceneName));
        Assert.True(manager.startTime);
        Assert.True(manager.myJoyStickController.ActiveSelf && manager.myJoyStickObject.ActiveSelf);
    }

    [Fact]
    public void The_timer_counts_at_most_one_second_a_frame_and_keeps_the_rest()
    {
        using var game = new GameSceneRun("S1-1");
        var manager = game.Open();

        // One step of 2.5 seconds may add only one second to uiTime, leaving 1.5 in time. The
        // following step of no length takes the next whole second from that rest, so uiTime
        // reaches 2 and 0.5 remains.
        game.World.Step(2.5f);
        Assert.Equal((1f, "00:01"), (manager.uiTime, manager.UITime.Value));
        game.World.Step(0f);
        Assert.Equal((2f, "00:02"), (manager.uiTime, manager.UITime.Value));
        Assert.Equal(0.5f, manager.time, 4);
    }

    [Fact]
    public void Pause_stops_the_world_and_continue_resumes_it()
    {
        using var game = new GameSceneRun("S1-1");
        var manager = game.Open();
        game.Count(3);

        manager.IsPause();
        // Five seconds pass at time scale 0, so the count must stay at the 3 reached before the
        // pause.
        game.World.Step(5f);

        Assert.Equal((0f, 3f, false), (game.World.Time.TimeScale, manager.uiTime, manager.startTime));
        Assert.True(manager.pausePanel.ActiveSelf);
        Assert.False(manager.pauseButton.ActiveSelf || manager.myJoyStickController.ActiveSelf || manager.myJoyStickObject.ActiveSelf);

        manager.ContinueButton();
        game.Count(1);

        Assert.Equal((1f, 4f), (game.World.Time.TimeScale, manager.uiTime));
        Assert.False(manager.pausePanel.ActiveSelf);
        Assert.True(manager.pauseButton.ActiveSelf && manager.myJoyStickController.ActiveSelf);
    }

    [Fact]
    public void Escape_pauses_even_over_the_fail_panel()
    {
        using var game = new GameSceneRun("S1-1");
        var manager = game.Open();
        // The failure has already stopped the world, so this also shows that Escape is read while
        // the time scale is 0.
        manager.IsFail();

        game.World.Input.Tap(Key.Escape);
        game.World.Step(0.1f);

        Assert.True(manager.failPanel.ActiveSelf && manager.pausePanel.ActiveSelf);
    }

    [Fact]
    public void Outside_the_advertising_flavour_every_failure_shows_the_fail_panel()
    {
        using var game = new GameSceneRun("S1-1");
        var manager = game.Open();
        game.Count(2);

        manager.IsFail();
        // The step of three seconds proves the timer is frozen: uiTime has to keep the 2 counted
        // before the failure.
        game.World.Step(3f);

        Assert.True(manager.failPanel.ActiveSelf);
        Assert.False(manager.resurgencePanel.ActiveSelf || manager.pauseButton.ActiveSelf);
        Assert.Equal((0f, 2f), (game.World.Time.TimeScale, manager.uiTime));
    }

    [Fact]
    public void In_the_advertising_flavour_the_buff_is_offered_and_only_the_first_failure_offers_a_revive()
    {
        using var game = new GameSceneRun("S1-1");
        // Set before Open, because the buff offer must already be up when the scene has opened.
        MobileUtil.Instance.packageType = PackageType.AD;
        MobileUtil.Instance.CallBackChannelID("test");
        var manager = game.Open();

        Assert.True(manager.buffPanel.ActiveSelf);
        Assert.False(manager.pauseButton.ActiveSelf || manager.myJoyStickController.ActiveSelf);
        // The two steps bracket the delay of the back button: still hidden after 1.4 seconds,
        // shown by 1.6. The timer runs on behind the offer, which is why uiTime is above zero
        // afterwards.
        game.World.Step(1.4f);
        Assert.False(manager.backButton.ActiveSelf);
        game.World.Step(0.2f);
        Assert.True(manager.backButton.ActiveSelf);
        Assert.True(manager.uiTime > 0f);
        manager.ContinueButton();

        // The first failure leaves the world and the timer running while the revive is offered.
        // The second comes without the revive being taken, and it alone stops time. Neither
        // failure adds an event beyond the one for each offer.
        manager.IsFail();
        Assert.True(manager.resurgencePanel.ActiveSelf);
        Assert.False(manager.failPanel.ActiveSelf);
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.True(manager.startTime);

        manager.IsFail();
        Assert.True(manager.failPanel.ActiveSelf);
        Assert.False(manager.resurgencePanel.ActiveSelf);
        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.Equal(["Show_VedioReward_Buff", "Show_VedioReward_Resurgence"], game.AnalyticsEvents());
    }

    /// <summary>
    /// The first three numbers are 1-based, the last three are the 0-based values as saved. Parts
    /// advance first, then the checkpoint, then the stage: 2-11 part 1 is saved as 1, 10, 1, which
    /// is part 2 of the same checkpoint, while part 3 gives 1, 11, 0, which is 2-12. The end of a
    /// stage starts the next one, as 1-24 gives 1, 0, 0. From 5-3 the saved numbers name 5-3 again.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 0, 1, 0)]
    [InlineData(1, 23, 1, 0, 23, 0)]
    [InlineData(1, 24, 1, 1, 0, 0)]
    [InlineData(2, 5, 1, 1, 4, 1)]
    [InlineData(2, 5, 2, 1, 5, 0)]
    [InlineData(2, 10, 2, 1, 10, 0)]
    [InlineData(2, 11, 1, 1, 10, 1)]
    [InlineData(2, 11, 2, 1, 10, 2)]
    [InlineData(2, 11, 3, 1, 11, 0)]
    [InlineData(2, 17, 3, 1, 17, 0)]
    [InlineData(2, 18, 3, 2, 0, 0)]
    [InlineData(3, 11, 1, 2, 11, 0)]
    [InlineData(3, 12, 1, 3, 0, 0)]
    [InlineData(4, 5, 1, 3, 5, 0)]
    [InlineData(5, 3, 1, 4, 2, 0)]
    public void ToNextButton_stores_the_next_level_and_reloads_the_game_scene(int stage, int checkpoint, int part, int nextStage, int nextCheckpoint, int nextPart)
    {
        var level = Stages.LevelSceneName(stage, checkpoint, part);
        using var game = new GameSceneRun(level);
        var first = game.Open(stage, checkpoint, part);
        // Pausing sets the time scale to 0, so the later check for 1 proves that leaving the level
        // starts the world again.
        first.IsPause();

        first.ToNextButton();
        game.World.Step(0f);

        Assert.Equal((nextStage, nextCheckpoint, nextPart), (game.SavedInt(PrefKeys.MyNewStage), game.SavedInt(PrefKeys.MyNewCheckpoint), game.SavedInt(PrefKeys.MyNewThreeNum)));
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.True(game.IsLoaded(GameData.GameMenuSceneName));
        Assert.NotSame(first, game.Manager);
        // Only the starting level is registered, so in most rows the next one cannot load. The
        // test therefore compares the name the new manager asked for, turned back to 1-based
        // numbers, and not a loaded scene.
        Assert.Equal(Stages.LevelSceneName(nextStage + 1, nextCheckpoint + 1, nextPart + 1), game.Manager.LoadGameName);
    }

    [Fact]
    public void ToNextButton_after_the_last_level_goes_back_to_the_selection()
    {
        using var game = new GameSceneRun("S4-6");
        game.Open(4, 6).ToNextButton();
        game.World.Step(0f);

        // The stored choice stays at 4-6, saved 0-based as 3 and 5, instead of moving on to a
        // level after it.
        Assert.Equal((3, 5), (game.SavedInt(PrefKeys.MyNewStage), game.SavedInt(PrefKeys.MyNewCheckpoint)));
        Assert.True(game.IsLoaded(GameData.SelectionMenuSceneName));
        Assert.False(GameData._instance!.isMainToSelect);
    }

    [Fact]
    public void AgainButton_replays_the_same_level_with_the_world_running()
    {
        using var game = new GameSceneRun("S3-4");
        var first = game.Open(3, 4);
        game.Count(5);
        first.IsFail();

        first.AgainButton();
        game.World.Step(0f);
        // The first step brings in the new game scene and its manager; the second gives that
        // manager a frame to load its level.
        game.World.Step(0f);

        Assert.NotSame(first, game.Manager);
        Assert.Equal(("S3-4", 0f, 1f), (game.Manager.LoadGameName, game.Manager.uiTime, game.World.Time.TimeScale));
        Assert.True(game.IsLoaded("S3-4"));
    }

    [Fact]
    public void A_level_that_does_not_exist_sends_the_player_back_to_the_selection()
    {
        // No level is registered, so the load of S1-2 is bound to fail while the game scene itself
        // opens.
        using var game = new GameSceneRun();
        var manager = game.Open(1, 2);

        Assert.False(manager.startTime);
        Assert.True(game.World.Find("LoadFailedNotice") is not null);
        // The notice must outlast two seconds and be gone by three, when the selection replaces it
        // without any key being pressed.
        game.World.Step(2f);
        Assert.False(game.IsLoaded(GameData.SelectionMenuSceneName));
        game.World.Step(1f);
        Assert.True(game.IsLoaded(GameData.SelectionMenuSceneName));
        Assert.Contains("Scene 'S1-2' couldn't be loaded: it is not registered.", game.Run.LogTexts);
    }

    [Fact]
    public void A_level_file_that_nests_without_end_gives_the_notice_and_its_place_in_the_log()
    {
        using var game = new GameSceneRun();
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("S1-2.yaml"), "title: T\nobjects: " + new string('[', 30_000));
        LevelRegistry.Register(game.World.Scenes, "S1-2", folder.File("S1-2.yaml"), "content/levels/S1-2.yaml", BuildOrder.FirstLevel);

        var manager = game.Open(1, 2);

        Assert.False(manager.startTime);
        Assert.True(game.World.Find("LoadFailedNotice") is not null);
        Assert.Contains($"Scene 'S1-2' failed to build: content/levels/S1-2.yaml:2:{9 + LevelLimits.Nesting}: lists and mappings are nested more than {LevelLimits.Nesting} deep", game.Run.LogTexts);
    }

    [Fact]
    public void A_second_game_scene_leaves_the_first_manager_in_charge()
    {
        using var game = new GameSceneRun("S1-1");
        var first = game.Open();

        game.World.Scenes.LoadNow(GameData.GameMenuSceneName, Lightfoot.Engine.LoadMode.Additive);
        // Frames are needed before looking, so that the copy has had its chance to start up and
        // remove itself.
        game.Run.Frames(2);

        Assert.Same(first, game.Manager);
        Assert.Single(game.World.FindObjectsOfType<GameMenuManager>());
        // The copy went without trying to load a level of its own.
        Assert.Empty(game.Run.LogTexts);
    }
}
