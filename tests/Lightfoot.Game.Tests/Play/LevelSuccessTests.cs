/*
 * Checks what finishing a level writes and shows: stage progress, best times, running times of
 * split checkpoints, panels and analytics events. Tests that need earlier progress write it to the
 * preferences before opening the level, then call IsSuccess directly instead of walking the avatar
 * to the exit, and read the saved values back. Clock time is added with Count, so times are whole
 * seconds.
 */
using Lightfoot.Game.Host;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Tests.Play;

public class LevelSuccessTests
{
    /// <summary>
    /// Progress moves when the checkpoint is the unlocked number plus one and the next stage is
    /// still locked: with 5 unlocked, clearing 6 stores 6, while 5 and 9 leave it at 5. Clearing a
    /// stage's last checkpoint, such as 24 in stage 1 or 6 in stage 4, also sets the next stage's
    /// lock value to 1.
    /// </summary>
    [Theory]
    // Replaying an old checkpoint, the newest, and the last of a stage.
    [InlineData(1, 3, 5, 0, 5, 0, false)]
    [InlineData(1, 6, 5, 0, 6, 0, true)]
    [InlineData(1, 24, 23, 0, 24, 1, true)]
    [InlineData(2, 18, 17, 0, 18, 1, true)]
    [InlineData(4, 6, 5, 0, 6, 1, true)]
    // Once the next stage is open, nothing in this one moves progress on.
    [InlineData(1, 6, 5, 1, 5, 1, false)]
    // Skipping ahead of the next checkpoint does not count either.
    [InlineData(3, 9, 5, 0, 5, 0, false)]
    public void Only_clearing_the_next_checkpoint_of_a_stage_still_in_progress_moves_it_on(
        int stage, int checkpoint, int unlocked, int nextStageLock, int unlockedAfter, int nextStageLockAfter, bool eventSent)
    {
        // The last part is opened because finishing an earlier one leads on to the next part
        // instead of completing the checkpoint.
        using var game = new GameSceneRun(Stages.LevelSceneName(stage, checkpoint, Stages.PartCount(stage, checkpoint)));
        // Events are recorded once a channel is known, so it is set before the level opens.
        MobileUtil.Instance.CallBackChannelID("test");
        game.World.Prefs.SetInt(PrefKeys.StageUnLockNum(stage), unlocked);
        game.World.Prefs.SetInt(PrefKeys.StageLock(stage + 1), nextStageLock);
        // Starts at 1 so that the reset to 0 on success can be seen.
        game.World.Prefs.SetInt(PrefKeys.VedioX1, 1);
        var manager = game.Open(stage, checkpoint, Stages.PartCount(stage, checkpoint));

        manager.IsSuccess();

        Assert.Equal(unlockedAfter, game.SavedInt(PrefKeys.StageUnLockNum(stage)));
        Assert.Equal(nextStageLockAfter, game.SavedInt(PrefKeys.StageLock(stage + 1)));
        Assert.Equal(0, game.SavedInt(PrefKeys.VedioX1));
        Assert.Equal(eventSent ? [$"StageUnLockNum_{stage}_{checkpoint}"] : [], game.AnalyticsEvents());
        Assert.True(manager.successPanel.ActiveSelf);
        Assert.Equal(0f, game.World.Time.TimeScale);
    }

    [Fact]
    public void A_stage_beyond_the_fourth_records_no_progress_but_clears_the_video_count()
    {
        using var game = new GameSceneRun("S5-3");
        MobileUtil.Instance.CallBackChannelID("test");
        // Checkpoint 3 follows the stored 2 and would count in stages 1 to 4. Here the number
        // stays at 2, though the event is still sent.
        game.World.Prefs.SetInt(PrefKeys.StageUnLockNum(5), 2);
        game.World.Prefs.SetInt(PrefKeys.VedioX3Count, 2);

        game.Open(5, 3).IsSuccess();

        Assert.Equal(2, game.SavedInt(PrefKeys.StageUnLockNum(5)));
        Assert.Equal(0, game.SavedInt(PrefKeys.VedioX3Count));
        Assert.Equal(["StageUnLockNum_5_3"], game.AnalyticsEvents());
    }

    /// <summary>
    /// A missing or zero best time counts as none, so the run is stored. An equal time is no
    /// improvement: 30 against 30 keeps the old record and does not announce a new one.
    /// </summary>
    [Theory]
    [InlineData(null, 30f, 30f, "00:30")]
    [InlineData(0f, 30f, 30f, "00:30")]
    [InlineData(40f, 30f, 30f, "00:30")]
    [InlineData(30f, 30f, 30f, "00:30")]
    [InlineData(20f, 30f, 20f, "00:20")]
    [InlineData(75f, 61f, 61f, "01:01")]
    public void The_best_time_is_replaced_only_by_a_shorter_run(float? stored, float run, float bestAfter, string bestShown)
    {
        using var game = new GameSceneRun("S1-4");
        if (stored is { } best) game.World.Prefs.SetFloat("S1-4OptimumTime", best);
        var manager = game.Open(1, 4);
        game.Count((int)run);

        manager.IsSuccess();

        Assert.Equal(bestAfter, game.SavedFloat("S1-4OptimumTime"));
        Assert.Equal(bestShown, manager.bestTime.Value);
        Assert.Equal(GameData.timeConversion(run), manager.thisTime.Value);
        // The pattern "is not > 0f" is true for null as well as for zero, which covers both forms
        // of having no record.
        Assert.Equal(stored is not > 0f || run < stored, manager.newBestTime!.ActiveSelf);
    }

    [Fact]
    public void A_stage_2_checkpoint_runs_its_time_on_across_its_parts()
    {
        using var game = new GameSceneRun("S2-5-1", "S2-5-2");
        game.World.Prefs.SetInt(PrefKeys.StageUnLockNum(2), 4);
        var part1 = game.Open(2, 5, 1);
        game.Count(7);

        part1.IsSuccess();
        // A step of zero seconds lets the scene change proceed without adding to the clock, so the
        // times below stay exact.
        game.World.Step(0f);

        Assert.False(part1.successPanel.ActiveSelf);
        Assert.Equal(7f, game.SavedFloat("S2-5-1Time"));
        // Finishing part 1 stores its running time but neither a best time nor progress; both wait
        // for the last part.
        Assert.Null(game.SavedFloat("S2-5OptimumTime"));
        Assert.Equal(4, game.SavedInt(PrefKeys.StageUnLockNum(2)));
        game.World.Step(0f);
        // The new scene has its own manager, so it must be fetched again; part1 belongs to the
        // scene that was left.
        var part2 = game.Manager;
        Assert.Equal(("S2-5-2", 7f), (part2.LoadGameName, part2.uiTime));
        Assert.True(game.IsLoaded("S2-5-2"));

        game.Count(5);
        // Part 2 began at 7 and counted 5 more, so the checkpoint's time is 12 seconds, and
        // progress now goes from 4 to 5.
        part2.IsSuccess();

        Assert.True(part2.successPanel.ActiveSelf);
        Assert.Equal(("00:12", "00:12"), (part2.thisTime.Value, part2.bestTime.Value));
        Assert.Equal(12f, game.SavedFloat("S2-5OptimumTime"));
        Assert.Equal(5, game.SavedInt(PrefKeys.StageUnLockNum(2)));
    }

    [Fact]
    public void The_third_part_starts_from_the_total_stored_at_the_end_of_the_second()
    {
        using var game = new GameSceneRun("S2-12-3");
        game.World.Prefs.SetFloat("S2-12-1Time", 4f);
        // The stored times are running totals, so part 3 begins at 9 and reaches 10 after a
        // second. Adding up both parts would give 14.
        game.World.Prefs.SetFloat("S2-12-2Time", 9f);

        var part3 = game.Open(2, 12, 3);
        game.Count(1);

        Assert.Equal(10f, part3.uiTime);
    }

    /// <summary>
    /// The limit depends on the checkpoint within its stage and not on the stage: 5 still offers
    /// the next level, 6 does not.
    /// </summary>
    [Theory]
    [InlineData(1, 5, true)]
    [InlineData(1, 6, false)]
    [InlineData(3, 7, false)]
    [InlineData(2, 3, true)]
    public void Only_checkpoints_1_to_5_offer_the_next_level(int stage, int checkpoint, bool offered)
    {
        var level = Stages.LevelSceneName(stage, checkpoint, Stages.PartCount(stage, checkpoint));
        using var game = new GameSceneRun(level);
        var manager = game.Open(stage, checkpoint, Stages.PartCount(stage, checkpoint));

        manager.IsSuccess();

        Assert.Equal(offered, manager.nextLevelButton.ActiveSelf);
    }

    [Fact]
    public void The_first_success_of_the_installation_ends_the_first_play()
    {
        using var game = new GameSceneRun("S1-1");
        var manager = game.Open();
        // Checked first, so that the change below is known to come from IsSuccess. The flag must
        // fall both in memory and in the preferences, or the next start would count as a first
        // play again.
        Assert.True(GameData.isFirstPlayGame);

        manager.IsSuccess();

        Assert.False(GameData.isFirstPlayGame);
        Assert.Equal(0, game.SavedInt(PrefKeys.FirstPlayGame));
    }
}
