/*
 * Drives the selection menu with the keyboard and the remote's key A, and checks where the focus
 * lands and what gets opened or refused. Saved progress is written to Prefs before OpenSelection,
 * because the menu is built from it. The argument fromMainMenu decides the view: true opens the
 * stage cards, false the checkpoint list. Focus is compared by object name, so renaming a menu
 * object breaks these tests.
 */
using Lightfoot.Engine.Input;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Host;
using Lightfoot.Game.KeyNav;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;
using Lightfoot.Game.Screens;

namespace Lightfoot.Game.Tests.Menus;

public class SelectionKeysTests
{
    [Fact]
    public void The_stage_pager_turns_with_left_and_right_and_key_a_opens_the_stage_in_the_middle_or_refuses_a_locked_one()
    {
        using var menus = new MenuWorld();
        menus.OpenSelection(fromMainMenu: true);
        var slider = menus.The<SliderController>();
        Assert.Equal("MiddleCard", menus.Focused);

        menus.Key(Key.Right);
        menus.Key(Key.Right);
        menus.Key(Key.Left);
        // From page 0 the presses lead to 1, 2 and back to 1, the locked second stage.
        Assert.Equal(1, slider.sliderIndex);
        menus.PressA();
        // Stage 2 is locked: the highlight shakes, tinted, and the view stays.
        Assert.NotNull(menus.World.FindObjectOfType<StageSelection>());
        var frame = menus.World.FindObjectOfType<KeyFocusMarker>()!.frame;
        Assert.Equal(MenuParts.Danger, frame.Color);

        // This is the A of the keyboard, which turns the pager left; PressA sends the remote's
        // key, which confirms.
        menus.Key(Key.A);
        Assert.Equal(0, slider.sliderIndex);
        menus.PressA();
        Assert.Null(menus.World.FindObjectOfType<StageSelection>());
        Assert.Equal(1, menus.The<CheckpointSliderController>().stageIndex);
        Assert.Equal("Checkpoint1", menus.Focused);
    }

    [Fact]
    public void Keys_run_along_the_checkpoints_turning_pages_and_reach_the_video_unlocks_under_the_locked_ones()
    {
        using var menus = new MenuWorld(PackageType.AD);
        menus.World.Prefs.SetInt(PrefKeys.StageUnLockNum(1), 6);
        menus.OpenSelection(fromMainMenu: false);
        var list = menus.The<CheckpointSliderController>();
        Assert.Equal("Checkpoint1", menus.Focused);

        // Six entries fill a page, so the sixth step from Checkpoint1 lands on the first entry of
        // page 1.
        for (var i = 0; i < 6; i++) menus.Key(Key.Right);
        Assert.Equal("Checkpoint7", menus.Focused);
        Assert.Equal(1, list.screenNum);
        menus.PressA();
        Assert.Equal(GameData.SelectionMenuSceneName, menus.ActiveScene);
        Assert.Equal(MenuParts.Danger, menus.World.FindObjectOfType<KeyFocusMarker>()!.frame.Color);
        // It says what opens it, as a click does.
        Assert.Equal("Watch the video below to open checkpoint 7", menus.Object("LockedNote").GetComponent<Text>()!.Value);

        menus.Key(Key.Down);
        Assert.Equal(CheckpointSliderController.VedioX1ButtonName, menus.Focused);
        menus.PressA();
        Assert.Equal(VedioRewards.LevelX1, MobileController.Instance.vedioRewardTypeCurrent);
        // The way to the other video button leads back up to the checkpoints, one to the right and
        // down again.
        menus.Key(Key.Up);
        menus.Key(Key.Right);
        menus.Key(Key.Down);
        Assert.Equal(CheckpointSliderController.VedioX3ButtonName, menus.Focused);
        menus.PressA();
        Assert.Equal(VedioRewards.LevelX3, MobileController.Instance.vedioRewardTypeCurrent);

        // A page turned by its arrow takes the focus along.
        menus.Click("Left");
        Assert.Equal(0, list.screenNum);
        Assert.Equal("Checkpoint1", menus.Focused);
        // At the first checkpoint there is nothing further left, so the focus must stay instead of
        // wrapping round.
        menus.Key(Key.Left);
        Assert.Equal("Checkpoint1", menus.Focused);
    }

    [Fact]
    public void The_list_opens_focused_on_the_checkpoint_last_chosen_and_key_a_plays_it()
    {
        using var menus = new MenuWorld();
        menus.World.Prefs.SetInt(PrefKeys.StageUnLockNum(1), 9);
        // The saved checkpoint counts from 0: 8 is Checkpoint9, and 8 / 6 puts it on page 1.
        menus.World.Prefs.SetInt(PrefKeys.MyNewCheckpoint, 8);
        menus.OpenSelection(fromMainMenu: false);
        Assert.Equal("Checkpoint9", menus.Focused);
        Assert.Equal(1, menus.The<CheckpointSliderController>().screenNum);

        menus.Key(Key.Left);
        menus.PressA();

        Assert.Equal(GameData.GameMenuSceneName, menus.ActiveScene);
        // One step left of Checkpoint9 is Checkpoint8, saved as 7. The default of −1 makes a
        // missing value fail.
        Assert.Equal(7, menus.World.Prefs.GetInt(PrefKeys.MyNewCheckpoint, -1));
    }
}
