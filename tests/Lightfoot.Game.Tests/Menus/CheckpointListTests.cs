/*
 * Checks the checkpoint list of the selection menu: how entries look for given progress, package
 * flavour and videos watched, which page opens, and what the video rewards change. Most tests
 * write the stored progress first and then call OpenSelection, because the list takes its state
 * from the prefs when it is built. States turns the entries into a string of one letter each, so a
 * whole list can be compared at once. The reward tests call the controller's callbacks directly,
 * then run frames so that a requested scene load can take place.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Host;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Tests.Menus;

public class CheckpointListTests
{
    // One letter per entry of stage 1's 24, from checkpoint 1 on; entries left out are locked.
    // C cleared, N next, L locked, 1 locked with the single-video button, 3 locked with the three-video button.
    [Theory]
    [InlineData(PackageType.WHITE, 0, 0, 0, "N")]
    [InlineData(PackageType.AD, 0, 0, 0, "N")]
    [InlineData(PackageType.AD, 5, 0, 0, "CCCCCN")]
    [InlineData(PackageType.AD, 6, 0, 0, "CCCCCC13")]
    [InlineData(PackageType.WHITE, 6, 0, 0, "CCCCCCN")]
    [InlineData(PackageType.UNION, 6, 0, 0, "CCCCCCN")]
    [InlineData(PackageType.AD, 6, 1, 0, "CCCCCCN3")]
    [InlineData(PackageType.AD, 6, 0, 2, "CCCCCC13")]
    [InlineData(PackageType.AD, 6, 0, 3, "CCCCCC1N")]
    [InlineData(PackageType.AD, 9, 1, 3, "CCCCCCCCCNN")]
    [InlineData(PackageType.WHITE, 0, 0, 3, "NN")]
    [InlineData(PackageType.UNION, 0, 0, 4, "NN")]
    [InlineData(PackageType.AD, 23, 0, 0, "CCCCCCCCCCCCCCCCCCCCCCC1")]
    [InlineData(PackageType.AD, 24, 0, 0, "CCCCCCCCCCCCCCCCCCCCCCCC")]
    public void Entries_show_cleared_next_or_locked_and_the_video_unlocks(PackageType flavour, int cleared, int vedioX1, int vedioX3Count, string shown)
    {
        // The video gates show in the AD rows from 6 cleared on. The next entry keeps the
        // single-video button until VedioX1 is 1, and the one after it keeps the three-video
        // button until VedioX3Count reaches 3. So 6 cleared with counts 0 and 3 reads "CCCCCC1N":
        // the seventh still waits for its video while the eighth is open. With 23 cleared there is
        // no entry left for the second button. A count of 3 or more opens the second entry in the
        // WHITE and UNION rows too.
        using var menus = new MenuWorld(flavour);
        var prefs = menus.World.Prefs;
        prefs.SetInt(PrefKeys.StageUnLockNum(1), cleared);
        prefs.SetInt(PrefKeys.VedioX1, vedioX1);
        prefs.SetInt(PrefKeys.VedioX3Count, vedioX3Count);

        menus.OpenSelection(fromMainMenu: false);

        var list = menus.The<CheckpointSliderController>();
        Assert.Equal(1, list.stageIndex);
        // Padding with L to 24 letters makes the comparison cover the whole list, so an entry
        // wrongly opened further along fails as well.
        Assert.Equal(shown.PadRight(24, 'L'), States(list));
    }

    [Fact]
    public void Video_buttons_sit_200_units_below_their_entry_and_the_counter_shows_the_videos_watched()
    {
        using var menus = new MenuWorld(PackageType.AD);
        menus.World.Prefs.SetInt(PrefKeys.StageUnLockNum(1), 6);
        menus.World.Prefs.SetInt(PrefKeys.VedioX3Count, 2);

        // The images are handed over before the list starts, so that it has them when it first
        // sets the counter.
        menus.OpenSelection(fromMainMenu: false, beforeStart: GiveCounterImages);

        var list = menus.The<CheckpointSliderController>();
        // Indexes are zero-based: with 6 cleared, entry 6 is checkpoint 7, the next one, and entry
        // 7 is checkpoint 8.
        var single = VideoButton(list, 6, CheckpointSliderController.VedioX1ButtonName);
        var three = VideoButton(list, 7, CheckpointSliderController.VedioX3ButtonName);
        foreach (var button in new[] { single, three })
        {
            Assert.True(button.ActiveInHierarchy);
            Assert.Equal(new Vector3(0f, -200f, 0f), button.Transform.LocalPosition);
            Assert.Equal(Vector3.One, button.Transform.LocalScale);
        }
        Assert.Same(list.spritesVedio3[2], Counter(three).Sprite);
        // The buttons found on the entries are active, so this inactive one must be a different
        // object from the one the player sees.
        Assert.False(list.btnVedioRewardX1.ActiveSelf);
    }

    [Theory]
    [InlineData(75f, "01:15")]
    [InlineData(-1f, "00:00")]
    [InlineData(null, "00:00")]
    public void Cleared_entries_show_their_best_time(float? best, string label)
    {
        using var menus = new MenuWorld();
        // The stage in the StageUnLockNum and OptimumTime keys counts from 1, but the value of
        // MyNewStage counts from 0, so 2 there opens stage 3.
        menus.World.Prefs.SetInt(PrefKeys.StageUnLockNum(3), 2);
        menus.World.Prefs.SetInt(PrefKeys.MyNewStage, 2);
        // The null row leaves the key unwritten, which has to read the same as the stored -1: no
        // time yet. 75 seconds become "01:15".
        if (best is float seconds) menus.World.Prefs.SetFloat(PrefKeys.OptimumTime(3, 2), seconds);

        menus.OpenSelection(fromMainMenu: false);

        // Index 1 is checkpoint 2, the one whose time was stored. Its child 3 is active only on
        // cleared entries and carries the time text.
        var entry = menus.The<CheckpointSliderController>().checkpointList[1];
        Assert.Equal(label, entry.Transform.GetChild(3).GameObject.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, 5, 0)]
    [InlineData(1, 6, 1)]
    [InlineData(1, 23, 3)]
    [InlineData(2, 13, 2)]
    [InlineData(3, 20, 1)]
    [InlineData(4, 17, 0)]
    public void A_list_opens_on_the_page_of_the_checkpoint_last_chosen_or_its_last_page(int stage, int lastChosen, int page)
    {
        using var menus = new MenuWorld();
        // A page holds six checkpoints and lastChosen counts from 0, so 5 is on page 0, 6 on page
        // 1 and 23 on page 3. A choice beyond the stage's pages falls back to its last page: 20
        // would be page 3, but stage 3 ends at page 1.
        menus.World.Prefs.SetInt(PrefKeys.MyNewStage, stage - 1);
        menus.World.Prefs.SetInt(PrefKeys.MyNewCheckpoint, lastChosen);

        menus.OpenSelection(fromMainMenu: false);

        var list = menus.The<CheckpointSliderController>();
        Assert.Equal(stage, list.stageIndex);
        Assert.Equal(page, list.screenNum);
        // The scrollbar already stands at the page's target and no move is pending, so the list
        // opens in place and does not slide there.
        Assert.Equal(list.Strip.Target(page), list.m_Scrollbar.Value);
        Assert.False(list.mNeedMove);
        var lit = Assert.Single(list.spotList, d => d.ActiveSelf);
        Assert.Equal(page, Array.IndexOf(list.spotList, lit));
    }

    [Fact]
    public void One_watched_video_reopens_the_selection_on_the_list_with_the_gated_checkpoint_open()
    {
        using var menus = new MenuWorld(PackageType.AD);
        menus.World.Prefs.SetInt(PrefKeys.StageUnLockNum(1), 6);
        // Coming from the main menu opens the stage cards first. That makes the later check
        // meaningful: after the reward the selection must come back on the list, without a
        // StageSelection.
        menus.OpenSelection(fromMainMenu: true);
        menus.Click("Stage1");
        var before = menus.The<CheckpointSliderController>();
        Assert.Equal("CCCCCC13", States(before)[..8]);

        CheckpointSliderController._instance!.CallBackVedioRewardX1();
        menus.Run.Frames(2);

        var after = menus.The<CheckpointSliderController>();
        // A different controller shows that the scene was loaded again, and the static instance
        // has to follow to the new one.
        Assert.NotSame(before, after);
        Assert.Same(after, CheckpointSliderController._instance);
        Assert.Null(menus.World.FindObjectOfType<StageSelection>());
        Assert.Equal("CCCCCCN3", States(after)[..8]);
        Assert.Equal(1, menus.World.Prefs.GetInt(PrefKeys.VedioX1, 0));
    }

    [Fact]
    public void Three_video_rewards_move_the_counter_and_the_third_opens_the_checkpoint_after_the_next()
    {
        using var menus = new MenuWorld(PackageType.AD);
        menus.World.Prefs.SetInt(PrefKeys.StageUnLockNum(1), 6);
        menus.OpenSelection(fromMainMenu: false, beforeStart: GiveCounterImages);
        var list = menus.The<CheckpointSliderController>();
        var counter = Counter(VideoButton(list, 7, CheckpointSliderController.VedioX3ButtonName));
        Assert.Same(list.spritesVedio3[0], counter.Sprite);

        // The first two rewards only count up. The scene is not reloaded, so the list and the
        // counter image fetched above stay valid through the loop.
        for (var watched = 1; watched <= 2; watched++)
        {
            CheckpointSliderController._instance!.CallBackVedioRewardX3();
            menus.Run.Frames(2);
            Assert.Same(list, menus.The<CheckpointSliderController>());
            Assert.Same(list.spritesVedio3[watched], counter.Sprite);
        }

        CheckpointSliderController._instance!.CallBackVedioRewardX3();
        menus.Run.Frames(2);

        var rebuilt = menus.The<CheckpointSliderController>();
        Assert.NotSame(list, rebuilt);
        // Only the three-video gate has opened. The seventh entry keeps its single-video button
        // because VedioX1 was not touched.
        Assert.Equal("CCCCCC1N", States(rebuilt)[..8]);
        Assert.Equal(3, menus.World.Prefs.GetInt(PrefKeys.VedioX3Count, 0));
    }

    /// <summary>
    /// Four images, one for each count from 0 to 3. Inactive lists are included so that a list not
    /// yet shown gets them too.
    /// </summary>
    private static void GiveCounterImages(World world)
    {
        var images = Enumerable.Range(0, 4).Select(i => Sprite.Whole(new Texture2D(1, 1, "counter " + i))).ToArray();
        foreach (var list in world.FindObjectsOfType<CheckpointSliderController>(includeInactive: true)) list.spritesVedio3 = images;
    }

    private static string States(CheckpointSliderController list) => string.Concat(list.checkpointList.Select(State));

    /// <summary>
    /// Reads which of the entry's first four children are active, and which video buttons hang on
    /// it. Cleared and next entries must carry no button. The plain locked arm comes after the two
    /// button arms, so it takes only what they leave. A mix that fits no state gives '?', which no
    /// expected string contains.
    /// </summary>
    private static char State(GameObject entry)
    {
        var t = entry.Transform;
        var faces = (t.GetChild(0).GameObject.ActiveSelf, t.GetChild(1).GameObject.ActiveSelf, t.GetChild(2).GameObject.ActiveSelf, t.GetChild(3).GameObject.ActiveSelf);
        var hasSingle = t.Find(CheckpointSliderController.VedioX1ButtonName) is not null;
        var hasThree = t.Find(CheckpointSliderController.VedioX3ButtonName) is not null;
        return faces switch
        {
            (true, false, false, true) when !hasSingle && !hasThree => 'C',
            (false, true, false, false) when !hasSingle && !hasThree => 'N',
            (false, false, true, false) when hasSingle && !hasThree => '1',
            (false, false, true, false) when hasThree && !hasSingle => '3',
            (false, false, true, false) => 'L',
            _ => '?',
        };
    }

    /// <summary>
    /// Throws with the button's name and the entry's index, so a missing button says more than a
    /// null reference would.
    /// </summary>
    private static GameObject VideoButton(CheckpointSliderController list, int entry, string name) =>
        list.checkpointList[entry].Transform.Find(name)?.GameObject ?? throw new InvalidOperationException($"no {name} on entry {entry}");

    private static Image Counter(GameObject threeVideoButton) =>
        threeVideoButton.Transform.Find(CheckpointSliderController.CounterName)!.GameObject.GetComponent<Image>()!;
}
