/*
 * Drives the panels of a level through KeyController, checking which key has the focus and where
 * key A leads. Each test opens a GameSceneRun, brings a panel up, and lets at least one frame pass
 * before it reads the focus. Direction keys go in through World.Input, while key A arrives as a
 * posted message; both helpers then run two frames so that the effect can be seen.
 */
using Lightfoot.Game.Host;
using Lightfoot.Game.KeyNav;

namespace Lightfoot.Game.Tests.Play;

/// <summary>The level's panels driven by keys alone.</summary>
public class GamePanelKeysTests
{
    [Fact]
    public void The_fail_panel_opens_on_try_again_and_down_then_a_leaves_for_the_levels()
    {
        using var game = new GameSceneRun("S1-1");
        var manager = game.Open();
        manager.IsFail();
        game.Run.Frames(1);
        Assert.Equal("Again", Focused());

        Tap(game, Engine.Input.Key.Down);
        Assert.Equal("Levels", Focused());
        PressA(game);

        Assert.NotNull(game.World.Find("SelectionMarker"));
    }

    [Fact]
    public void After_the_last_checkpoint_of_a_row_the_success_panel_opens_on_again_and_right_passes_over_the_hidden_next_key()
    {
        using var game = new GameSceneRun("S1-6");
        var manager = game.Open(1, 6);
        manager.IsSuccess();
        game.Run.Frames(1);
        Assert.False(manager.nextLevelButton.ActiveSelf);
        Assert.Equal("Again", Focused());

        Tap(game, Engine.Input.Key.Right);

        Assert.Equal("Levels", Focused());
    }

    [Fact]
    public void The_buff_offer_lets_the_keys_reach_no_thanks_only_once_it_shows()
    {
        using var game = new GameSceneRun("S1-1");
        MobileUtil.Instance.packageType = PackageType.AD;
        var manager = game.Open();
        game.Run.Frames(1);
        Assert.Equal("VideoButton", Focused());
        // The back key is still hidden here, so Down finds nothing to move to and the focus has to
        // stay put.
        Tap(game, Engine.Input.Key.Down);
        Assert.Equal("VideoButton", Focused());

        // By 1.6 seconds the delayed back key is showing and can take the focus.
        game.Run.Seconds(1.6f);
        Tap(game, Engine.Input.Key.Down);
        Assert.Equal("BackButton", Focused());
        PressA(game);

        Assert.False(manager.buffPanel.ActiveSelf);
        Assert.True(manager.startTime);
        // A group is still active after the offer closes, but nothing in it may hold the focus, or
        // key A would press a button during play.
        Assert.Null(KeyController.GetActiveGroup()!.m_currentFocus);
    }

    [Fact]
    public void Key_a_on_the_load_failure_notice_goes_back_to_the_levels_at_once()
    {
        using var game = new GameSceneRun();
        game.Open(1, 1);
        game.Run.Frames(1);
        Assert.NotNull(game.World.Find("LoadFailedNotice"));

        // Only a few frames have passed, far fewer than the notice waits before it leaves by
        // itself, so the change must come from the key.
        PressA(game);

        Assert.NotNull(game.World.Find("SelectionMarker"));
    }

    /// <summary>
    /// Gives null both when no group is active and when the active group has no focus, so a test
    /// that must tell these apart asks the group itself.
    /// </summary>
    private static string? Focused() => KeyController.GetActiveGroup()?.m_currentFocus?.Name;

    private static void Tap(GameSceneRun game, Engine.Input.Key key)
    {
        game.World.Input.Tap(key);
        game.Run.Frames(2);
    }

    /// <summary>
    /// Goes through the message queue by object and method name, so renaming OnKeyDownA or the
    /// controller's object breaks this without a compile error.
    /// </summary>
    private static void PressA(GameSceneRun game)
    {
        game.World.Messages.Post(KeyController.ObjectName, "OnKeyDownA", "");
        game.Run.Frames(2);
    }
}
