/*
 * Covers paging in the selection menu, from the arithmetic of PageStrip to the two pagers that use
 * it, one for stages and one for checkpoints. The first tests call PageStrip directly; the others
 * open the selection in a headless world and act through pager methods, clicks or drags. A release
 * first sets isPointerUp, then mNeedMove starts the glide, and the scrollbar ends on mTargetValue.
 * Tests that check a landed position call Settle first, since a glide takes many frames.
 */
using System.Numerics;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Tests.Menus;

public class PagerTests
{
    /// <summary>
    /// Four pages sit 1/3 apart, so the boundaries lie halfway between them at 1/6, 1/2 and 5/6. A
    /// position exactly on one belongs to the lower page: 0.5 gives page 1 and 0.51 gives page 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.1666f, 0)]
    [InlineData(0.16666667f, 0)]
    [InlineData(0.1667f, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(0.51f, 2)]
    [InlineData(0.8333334f, 2)]
    [InlineData(0.8334f, 3)]
    [InlineData(1f, 3)]
    public void The_stage_pager_snaps_to_the_nearest_page_and_a_boundary_to_the_lower(float position, int page) =>
        Assert.Equal(page, new PageStrip(SliderController.PageCount).SnapPage(position));

    /// <summary>
    /// The unit is half the gap between two pages, 1 / (2 · (pages − 1)), so 3 pages give 0.25. A
    /// single page has no gap, and its expected unit is 0 rather than the result of a division by
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(4, 0.16666667f, new[] { 0f, 0.33333334f, 0.6666667f, 1f })]
    [InlineData(3, 0.25f, new[] { 0f, 0.5f, 1f })]
    [InlineData(2, 0.5f, new[] { 0f, 1f })]
    [InlineData(1, 0f, new[] { 0f })]
    public void Pages_spread_evenly_from_0_to_1(int pages, float unit, float[] targets)
    {
        var strip = new PageStrip(pages);

        Assert.Equal(unit, strip.UnitDistance);
        Assert.Equal(targets, Enumerable.Range(0, pages).Select(strip.Target));
    }

    /// <summary>
    /// With six entries to a page, 18 entries make 3 pages with boundaries at 0.25 and 0.75, and 12
    /// make 2 with one at 0.5. Six entries fill a single page, so any position snaps to page 0.
    /// </summary>
    [Theory]
    [InlineData(18, 0.25f, 0)]
    [InlineData(18, 0.2501f, 1)]
    [InlineData(18, 0.75f, 1)]
    [InlineData(18, 0.7501f, 2)]
    [InlineData(12, 0.5f, 0)]
    [InlineData(12, 0.5001f, 1)]
    [InlineData(6, 0f, 0)]
    [InlineData(6, 0.9f, 0)]
    [InlineData(6, 1f, 0)]
    public void Lists_snap_to_their_own_pages(int entries, float position, int page) =>
        Assert.Equal(page, new PageStrip(entries / CheckpointSliderController.EntriesPerPage).SnapPage(position));

    // Left arrow, right arrow and the lit dot for each page.
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(2, true, true)]
    [InlineData(3, true, false)]
    public void Each_stage_page_shows_its_dot_and_the_arrows_that_lead_somewhere(int page, bool left, bool right)
    {
        using var menus = new MenuWorld();
        menus.OpenSelection(fromMainMenu: true);
        var slider = menus.The<SliderController>();

        slider.SliderControlStart(page, isFirst: true);

        // No frame has run since the call, so with isFirst the scrollbar must already stand on the
        // target instead of gliding there.
        Assert.Equal(new PageStrip(4).Target(page), slider.mTargetValue);
        Assert.Equal(slider.mTargetValue, slider.m_Scrollbar.Value);
        Assert.Equal((left, right), (slider.leftButton.ActiveSelf, slider.rightButton.ActiveSelf));
        Assert.Equal(page, Array.FindIndex(slider.spotList, d => d.ActiveSelf));
        // FindIndex stops at the first lit dot; this rules out a second one further along.
        Assert.Single(slider.spotList, d => d.ActiveSelf);
    }

    [Fact]
    public void A_page_that_does_not_exist_is_remembered_and_changes_nothing_else()
    {
        using var menus = new MenuWorld();
        menus.OpenSelection(fromMainMenu: true);
        var slider = menus.The<SliderController>();
        slider.SliderControlStart(2, isFirst: true);

        slider.SliderControlStart(7, isFirst: true);

        // The index takes the 7 although the pages run from 0 to 3, while the target and the dot
        // still belong to page 2.
        Assert.Equal(7, slider.sliderIndex);
        Assert.Equal(0.6666667f, slider.mTargetValue);
        Assert.True(slider.spotList[2].ActiveSelf);
    }

    [Fact]
    public void Arrows_go_one_page_and_stop_at_the_ends()
    {
        using var menus = new MenuWorld();
        menus.OpenSelection(fromMainMenu: true);
        var slider = menus.The<SliderController>();

        slider.OnLeftButtonClick();
        Assert.Equal(0, slider.sliderIndex);
        // Three clicks reach the last page from page 0; the other two must leave the index at 3.
        for (var i = 0; i < 5; i++) slider.OnRightButtonClick();
        Assert.Equal(3, slider.sliderIndex);
        Settle(menus);

        Assert.Equal(1f, slider.m_Scrollbar.Value);
        Assert.False(slider.rightButton.ActiveSelf);
    }

    [Fact]
    public void A_glide_moves_by_smooth_damp_steps_never_passes_its_target_and_lands_exactly_on_it()
    {
        using var menus = new MenuWorld();
        menus.OpenSelection(fromMainMenu: true);
        var slider = menus.The<SliderController>();

        slider.OnRightButtonClick();
        // The click only sets the target; the scrollbar moves when a frame runs.
        Assert.Equal(0f, slider.m_Scrollbar.Value);
        menus.Run.Frames(1);

        // The first step of 1/60 s from rest: ω = 2 / 0.3, x = ω·dt, k = 1 / (1 + x + 0.48x² + 0.235x³).
        Assert.Equal(0.0018640f, slider.m_Scrollbar.Value, 6);
        // Here k = 0.894967 and the distance from the target is −0.3333333, so the step term is ω
        // · −0.3333333 · dt = −0.037037. The value becomes 0.3333333 − 0.3703704 · k = 0.001864,
        // and the speed 0.037037 · ω · k = 0.22098.
        Assert.Equal(0.2209796f, slider.mMoveSpeed, 5);
        var previous = slider.m_Scrollbar.Value;
        var frames = 1;
        // One frame has already run, hence the start at 1. When the glide ends, && skips the
        // increment, so the count equals the frames run; a glide that never ends leaves at the cap
        // and fails the check after the loop.
        while (slider.mNeedMove && frames++ < 600)
        {
            menus.Run.Frames(1);
            var now = slider.m_Scrollbar.Value;
            // The lower bound rejects a step backwards, the upper one a step past the target.
            Assert.InRange(now, previous, slider.mTargetValue);
            previous = now;
        }

        Assert.False(slider.mNeedMove);
        Assert.Equal(0.33333334f, slider.m_Scrollbar.Value);
        Assert.InRange(frames, 60, 180);
    }

    [Fact]
    public void A_released_drag_snaps_to_the_nearest_page_and_logs_the_release()
    {
        using var menus = new MenuWorld();
        menus.OpenSelection(fromMainMenu: true);
        var slider = menus.The<SliderController>();

        // A slow drag of 300 pixels to the left: past half of the 420 between two cards is not reached, 210 is.
        menus.Drag(new Vector2(1000f, 420f), new Vector2(700f, 420f), moves: 60);
        Settle(menus);

        Assert.Contains("OnPointerUp", menus.Run.LogTexts);
        // Three gaps of 420 make 1260 pixels of travel, so 300 pixels bring the scrollbar to about
        // 0.238, between the boundaries 1/6 and 1/2, which is page 1.
        Assert.Equal(1, slider.sliderIndex);
        Assert.Equal(0.33333334f, slider.m_Scrollbar.Value);
        Assert.True(slider.spotList[1].ActiveSelf);
    }

    [Fact]
    public void A_release_while_the_content_still_flies_waits_until_it_slows_down()
    {
        using var menus = new MenuWorld();
        menus.OpenSelection(fromMainMenu: true);
        var slider = menus.The<SliderController>();
        slider.m_ScrollRect.Velocity = new Vector2(-1500f, 0f);

        slider.OnPointerUp();
        menus.Run.Frames(10);

        // Ten frames on, the content is still too fast: the release stays pending and no glide has
        // begun. The glide starts once the pending flag clears.
        Assert.True(slider.isPointerUp);
        Assert.False(slider.mNeedMove);
        Assert.True(menus.Run.Until(() => !slider.isPointerUp, maxFrames: 120));
        Assert.True(slider.mNeedMove);

        // Once landed, nothing of the flick carries the page off its place.
        Settle(menus);
        var landed = slider.m_Scrollbar.Value;
        menus.Run.Frames(120);
        Assert.Equal(slider.mTargetValue, landed);
        Assert.Equal(landed, slider.m_Scrollbar.Value);
    }

    [Theory]
    [InlineData(1, 0.5f, 1, true, true)]
    [InlineData(2, 0.3f, 1, true, true)]
    [InlineData(2, 0.8f, 2, true, false)]
    [InlineData(3, 0.6f, 1, true, false)]
    [InlineData(4, 0.7f, 0, false, false)]
    public void A_list_released_between_pages_glides_to_the_nearest(int stage, float released, int page, bool left, bool right)
    {
        using var menus = new MenuWorld();
        // The stored stage counts from 0, so stage 1 is saved as 0. Opening from a level then
        // shows that stage's checkpoint list.
        menus.World.Prefs.SetInt(PrefKeys.MyNewStage, stage - 1);
        menus.OpenSelection(fromMainMenu: false);
        var list = menus.The<CheckpointSliderController>();

        // Setting the scrollbar by hand and reporting the release stands for a drag that ends
        // without speed. In stage 3's list of two pages, 0.6 lies past the boundary at 0.5, so it
        // glides to page 1, the last, and the right arrow goes dark.
        list.m_Scrollbar.Value = released;
        list.OnPointerUp();
        Settle(menus);

        Assert.Equal(page, list.screenNum);
        Assert.Equal(list.Strip.Target(page), list.m_Scrollbar.Value);
        Assert.Equal((left, right), (list.leftButton.ActiveSelf, list.rightButton.ActiveSelf));
    }

    [Fact]
    public void The_checkpoint_arrows_page_the_shown_list_and_stop_at_its_ends()
    {
        using var menus = new MenuWorld();
        menus.World.Prefs.SetInt(PrefKeys.MyNewStage, 1);
        menus.OpenSelection(fromMainMenu: false);
        var list = menus.The<CheckpointSliderController>();
        Assert.False(list.leftButton.ActiveSelf);

        menus.Click(list.rightButton);
        // The second click comes without waiting for the first page turn to settle, and it must
        // still count as a page of its own.
        menus.Click(list.rightButton);
        Settle(menus);
        Assert.Equal(2, list.screenNum);
        Assert.Equal(1f, list.m_Scrollbar.Value);
        Assert.False(list.rightButton.ActiveSelf);

        menus.Click(list.leftButton);
        Settle(menus);
        Assert.Equal(1, list.screenNum);
        Assert.Equal(0.5f, list.m_Scrollbar.Value);
    }

    /// <summary>
    /// Waits until no pager has a release pending or a glide running; checking mNeedMove alone
    /// would pass while a release still waits for the content to slow down. The pagers are
    /// collected once, so call this with the wanted view already open: with none found, the
    /// condition holds at once.
    /// </summary>
    private static void Settle(MenuWorld menus)
    {
        var pagers = menus.World.FindObjectsOfType<SnapPager>();
        Assert.True(menus.Run.Until(() => pagers.All(p => !p.mNeedMove && !p.isPointerUp), maxFrames: 600));
    }
}
