/*
 * Taps the restart key in a running game scene and compares the manager before and after: a new
 * instance means the level was started again, the same one means the key was held back. The first
 * test goes through the states a restart is allowed from and checks what the new attempt keeps.
 * The other two put a revive video or a foreign key group in the way. Enter brings a manager into
 * the named state, and two frames after the tap let a restart finish.
 */
using Lightfoot.Engine.Input;
using Lightfoot.Game.Host;
using Lightfoot.Game.KeyNav;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Tests.Play;

/// <summary>R replays the level from play, the pause panel and the result panels, as their again key does.</summary>
public class QuickRestartTests
{
    [Theory]
    [InlineData("play")]
    [InlineData("pause")]
    [InlineData("fail")]
    [InlineData("pause over fail")]
    [InlineData("success")]
    public void R_starts_the_same_part_afresh_with_the_stored_choice_unchanged(string state)
    {
        // Part 2 of 3 is opened, so that a restart falling back to the first part would show.
        using var game = new GameSceneRun("S2-3-1", "S2-3-2", "S2-3-3");
        game.World.Prefs.SetFloat(PrefKeys.Time(2, 3, 1), 42f);
        var first = game.Open(stage: 2, checkpoint: 3, part: 2);
        game.Count(5);
        Enter(first, state);

        game.World.Input.Tap(QuickRestart.RestartKey);
        game.Run.Frames(2);

        var again = game.Manager;
        Assert.NotSame(first, again);
        Assert.Equal("S2-3-2", again.LoadGameName);
        Assert.True(game.IsLoaded("S2-3-2"));
        // The stored choice counts from zero: stage 2, checkpoint 3, part 2 is kept as (1, 2, 1).
        Assert.Equal((1, 2, 1), (game.World.Prefs.GetInt(PrefKeys.MyNewStage), game.World.Prefs.GetInt(PrefKeys.MyNewCheckpoint), game.World.Prefs.GetInt(PrefKeys.MyNewThreeNum)));
        // The clock starts again from the 42 s stored for part 1; the 5 s counted in the dropped
        // attempt are gone.
        Assert.Equal(42f, again.uiTime);
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.True(again.startTime && !again.pausePanel.ActiveSelf && !again.failPanel.ActiveSelf);
    }

    [Fact]
    public void R_waits_while_a_revive_video_holds_the_world_still()
    {
        using var game = new GameSceneRun("S1-1");
        // The package type is shared by the whole process, so it stays AD after this test until
        // something sets it again.
        MobileUtil.Instance.packageType = PackageType.AD;
        var manager = game.Open(1, 1);
        manager.ContinueButton();
        manager.IsFail();
        manager.VedioRewardResurgenceButton();

        game.World.Input.Tap(QuickRestart.RestartKey);
        game.Run.Frames(2);

        Assert.Same(manager, game.Manager);
    }

    [Theory]
    [InlineData("play")]
    [InlineData("success")]
    public void R_waits_while_a_card_shown_over_the_level_from_outside_it_holds_the_keys(string state)
    {
        using var game = new GameSceneRun("S1-1");
        var manager = game.Open(1, 1);
        manager.ContinueButton();
        Enter(manager, state);
        // As the host's ad cards are: kept across loads, a key group of their own.
        var card = game.World.CreateObject("AdCard");
        game.World.Scenes.KeepAcrossLoads(card);
        // Switched off while the group is added, so that the group is enabled when the finished
        // card is shown.
        card.SetActive(false);
        card.AddComponent<KeyGroup>();
        card.SetActive(true);

        game.World.Input.Tap(QuickRestart.RestartKey);
        game.Run.Frames(2);
        Assert.Same(manager, game.Manager);

        // The same key works once the card is hidden, which shows that the card alone was holding
        // it back.
        card.SetActive(false);
        game.World.Input.Tap(QuickRestart.RestartKey);
        game.Run.Frames(2);
        Assert.NotSame(manager, game.Manager);
    }

    /// <summary>
    /// "play" matches no case and leaves the manager as it is. For "pause over fail" the failure
    /// must come first, so that the pause panel opens on top of it.
    /// </summary>
    private static void Enter(GameMenuManager manager, string state)
    {
        switch (state)
        {
            case "pause":
                manager.IsPause();
                break;
            case "fail":
                manager.IsFail();
                break;
            case "pause over fail":
                manager.IsFail();
                manager.IsPause();
                break;
            case "success":
                manager.IsSuccess();
                break;
        }
    }
}
