/*
 * Checks what the stage and checkpoint views show for given stored progress, and how clicks and
 * the back key move between them and on to the game scene. Preferences are written before
 * OpenSelection, so the views are built from them. The stored stage and checkpoint choices count
 * from 0, while the keys for locks and progress and the object names count from 1. The stage view
 * and the checkpoint view replace each other, so a test tells which one is open by which
 * components can be found.
 */
using Lightfoot.Engine.Input;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Tests.Menus;

public class StageSelectionTests
{
    [Fact]
    public void A_fresh_installation_shows_stage_1_open_with_no_progress_and_the_others_locked()
    {
        using var menus = new MenuWorld();

        menus.OpenSelection(fromMainMenu: true, firstPlay: true);

        // Stage 1 is open although no key says so, and it counts 0 of its 24 checkpoints.
        Assert.Equal(["0/24", "locked", "locked", "locked"], Cards(menus));
        Assert.Equal(0, menus.The<SliderController>().sliderIndex);
    }

    [Fact]
    public void Open_stages_show_their_cleared_checkpoints_out_of_their_total()
    {
        using var menus = new MenuWorld();
        var prefs = menus.World.Prefs;
        prefs.SetInt(PrefKeys.StageUnLockNum(1), 24);
        // A lock value other than 0 opens a stage: 1 opens stage 2 and 2 opens stage 4. Stage 3
        // holds 0, so it stays locked in spite of its 7 stored checkpoints. Stage 4 has no stored
        // count and shows 0/6.
        prefs.SetInt(PrefKeys.StageLock(2), 1);
        prefs.SetInt(PrefKeys.StageUnLockNum(2), 5);
        prefs.SetInt(PrefKeys.StageLock(3), 0);
        prefs.SetInt(PrefKeys.StageUnLockNum(3), 7);
        prefs.SetInt(PrefKeys.StageLock(4), 2);

        menus.OpenSelection(fromMainMenu: true);

        Assert.Equal(["24/24", "5/18", "locked", "0/6"], Cards(menus));
    }

    /// <summary>
    /// The stored choice is 2 in all four cases. A first play ignores it and opens on stage 0,
    /// whichever view the selection starts in.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(false, true, 2)]
    [InlineData(true, false, 0)]
    [InlineData(false, false, 2)]
    public void The_selection_opens_on_the_stage_last_played_once_a_level_has_been_won(bool firstPlay, bool fromMainMenu, int stage)
    {
        using var menus = new MenuWorld();
        menus.World.Prefs.SetInt(PrefKeys.MyNewStage, 2);

        menus.OpenSelection(fromMainMenu, firstPlay);

        if (fromMainMenu)
        {
            Assert.Null(menus.World.FindObjectOfType<CheckpointController>());
            Assert.Equal(stage, menus.The<SliderController>().sliderIndex);
            // Four pages lie at 0, 1/3, 2/3 and 1 on the scrollbar, so stage 2 stands at about
            // 0.667.
            Assert.Equal(stage / 3f, menus.The<SliderController>().m_Scrollbar.Value, 5);
        }
        else
        {
            Assert.Null(menus.World.FindObjectOfType<StageSelection>());
            Assert.Equal(stage, menus.The<CheckpointController>().checkpointSelectId);
            // The list counts stages from 1, so the stored 2 opens the list of stage 3.
            // Assert.Single also rules out lists for other stages.
            Assert.Equal(stage + 1, Assert.Single(menus.World.FindObjectsOfType<CheckpointSliderController>()).stageIndex);
        }
    }

    [Fact]
    public void Picking_a_checkpoint_stores_the_choice_and_starts_the_game_scene()
    {
        using var folder = new TempFolder();
        using (var menus = new MenuWorld(dataFolder: folder.Path))
        {
            var prefs = menus.World.Prefs;
            // Choice 2 is stage 3, which is why the lock and the progress below are written for 3.
            // Four cleared checkpoints make the fifth the next one open.
            prefs.SetInt(PrefKeys.MyNewStage, 2);
            // Starts at 1 so that the 0 read at the end proves the pick reset it.
            prefs.SetInt(PrefKeys.MyNewThreeNum, 1);
            prefs.SetInt(PrefKeys.StageLock(3), 1);
            prefs.SetInt(PrefKeys.StageUnLockNum(3), 4);
            menus.OpenSelection(fromMainMenu: false);

            menus.Click("Checkpoint5");

            Assert.Equal(GameData.GameMenuSceneName, menus.ActiveScene);
        }

        // A second world on the same folder shows that the choice was written to disk. Checkpoint5
        // is stored as 4, and the fallback of -1 would reveal a key that was not written.
        using var reopened = new MenuWorld(dataFolder: folder.Path);
        var stored = reopened.World.Prefs;
        Assert.Equal((2, 4, 0), (stored.GetInt(PrefKeys.MyNewStage, -1), stored.GetInt(PrefKeys.MyNewCheckpoint, -1), stored.GetInt(PrefKeys.MyNewThreeNum, -1)));
    }

    [Fact]
    public void A_locked_checkpoint_cannot_be_started()
    {
        using var menus = new MenuWorld();
        menus.OpenSelection(fromMainMenu: false);

        // With nothing cleared only the first checkpoint is open, so the second must neither
        // change the scene nor store a 1.
        menus.Click("Checkpoint2");

        Assert.Equal(GameData.SelectionMenuSceneName, menus.ActiveScene);
        Assert.Equal(0, menus.World.Prefs.GetInt(PrefKeys.MyNewCheckpoint, 0));
    }

    [Fact]
    public void A_stage_card_opens_its_list_and_the_back_control_returns_to_the_stage_on_its_page()
    {
        using var menus = new MenuWorld();
        menus.World.Prefs.SetInt(PrefKeys.StageLock(3), 1);
        menus.OpenSelection(fromMainMenu: true);
        var slider = menus.The<SliderController>();
        // The card of stage 3 is on page 2, so the pager has to stand there before the card can be
        // clicked.
        slider.SliderControlStart(2, isFirst: true);

        menus.Click("Stage3");

        Assert.Null(menus.World.FindObjectOfType<StageSelection>());
        Assert.Equal(3, menus.The<CheckpointSliderController>().stageIndex);
        Assert.Equal(2, menus.The<CheckpointController>().checkpointSelectId);

        // Moves the pager away while the list is open, so that page 2 at the end can only come
        // from the back control.
        slider.SliderControlStart(0, isFirst: true);
        menus.Click("Back");

        Assert.Null(menus.World.FindObjectOfType<CheckpointController>());
        Assert.Null(menus.World.FindObjectOfType<CheckpointSliderController>());
        Assert.Equal(2, slider.sliderIndex);
        Assert.Equal(0.6666667f, slider.m_Scrollbar.Value);
    }

    [Fact]
    public void A_locked_stage_card_does_not_open()
    {
        using var menus = new MenuWorld();
        menus.OpenSelection(fromMainMenu: true);
        // Brings the locked card onto the visible page. Otherwise the click could miss it and the
        // test would pass for the wrong reason.
        menus.The<SliderController>().SliderControlStart(1, isFirst: true);

        menus.Click("Stage2");

        Assert.NotNull(menus.World.FindObjectOfType<StageSelection>());
        Assert.Null(menus.World.FindObjectOfType<CheckpointController>());
    }

    [Fact]
    public void The_back_key_goes_back_as_the_back_control_does_from_the_checkpoint_view_then_the_stage_view()
    {
        using var menus = new MenuWorld();
        menus.OpenSelection(fromMainMenu: false);

        // The first Escape only changes the view inside the scene, and the second one leaves the
        // scene.
        menus.Key(Key.Escape);
        Assert.Equal(GameData.SelectionMenuSceneName, menus.ActiveScene);
        Assert.Null(menus.World.FindObjectOfType<CheckpointController>());
        Assert.NotNull(menus.World.FindObjectOfType<StageSelection>());

        menus.Key(Key.Escape);
        Assert.Equal(GameData.MainMenuSceneName, menus.ActiveScene);
    }

    /// <summary>
    /// Gives one text for each card in stage order, whatever order the search returns. A card whose
    /// lock and unlock objects are both on or both off reads "?", which matches no expected value.
    /// </summary>
    private static string[] Cards(MenuWorld menus) =>
        menus.World.FindObjectsOfType<AloneStage>().OrderBy(c => c.stageNum)
            .Select(c => c.UnlockObject.ActiveSelf == c.LockObject.ActiveSelf ? "?" : c.LockObject.ActiveSelf ? "locked" : c.UnlockText.Value)
            .ToArray();
}
