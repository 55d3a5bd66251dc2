/*
 * Drives the selection scene through a headless MenuWorld, feeding it wheel notches, clicks and
 * keys, and checks what it answers. A test sets any stored progress before OpenSelection, then
 * sends input and lets frames or seconds pass before it asserts. A refused choice is recognised by
 * its note, its sound and the fact that the view stays where it was.
 */
using System.Numerics;
using Lightfoot.Engine.Audio;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;
using Lightfoot.Game.Art;

namespace Lightfoot.Game.Tests.Menus;

/// <summary>The selection answers the mouse: the wheel and the page dots turn the pagers, a locked choice (clicked, or key A) says what opens it.</summary>
public class SelectionMouseTests
{
    [Fact]
    public void The_wheel_turns_the_stage_pager_a_page_a_notch_and_a_dot_goes_to_its_page()
    {
        using var menus = new MenuWorld();
        menus.OpenSelection(fromMainMenu: true);
        var slider = menus.The<SliderController>();
        var pages = new List<int>();

        // A notch of -1 goes one page on and +1 one page back. From page 0 the six notches give 1,
        // 2, 1, 2, 3, 3: the last one finds the pager at its end and changes nothing.
        foreach (var notch in new[] { -1f, -1f, 1f, -1f, -1f, -1f })
        {
            menus.World.Input.AddMouseScroll(new Vector2(0f, notch));
            menus.Run.Frames(1);
            pages.Add(slider.sliderIndex);
        }
        // The click goes to the dot's parent because the spot itself is switched on and off to
        // mark the current page.
        menus.Click(slider.spotList[1].Transform.Parent!.GameObject);
        pages.Add(slider.sliderIndex);
        // The index changes with the click, but the scrollbar needs time to settle on its target.
        menus.Run.Seconds(1.5f);

        Assert.Equal([1, 2, 1, 2, 3, 3, 1], pages);
        Assert.Equal(new PageStrip(SliderController.PageCount).Target(1), slider.m_Scrollbar.Value, 3);
        Assert.True(slider.spotList[1].ActiveSelf && !slider.spotList[0].ActiveSelf);
    }

    [Fact]
    public void A_click_on_a_locked_checkpoint_shakes_it_knocks_and_says_which_checkpoint_opens_it()
    {
        using var menus = new MenuWorld();
        // With 2 checkpoints cleared, checkpoint 5 is locked. The note names checkpoint 4, the one
        // directly before it, and not the next one to be cleared.
        menus.World.Prefs.SetInt(PrefKeys.StageUnLockNum(1), 2);
        menus.OpenSelection(fromMainMenu: false);
        var entry = menus.Object("Checkpoint5");
        // Read before the click, since the shake moves the entry away from this position and has
        // to bring it back exactly.
        var rest = entry.Transform.LocalPosition;

        menus.Click(entry.Transform.Find("Locked")!.GameObject);

        var refusal = entry.Transform.Find("Locked")!.GameObject.GetComponent<LockedRefusal>()!;
        Assert.True(refusal.Shaking);
        Assert.NotEqual(rest, entry.Transform.LocalPosition);
        Assert.Equal("Clear checkpoint 4 to open checkpoint 5", menus.Object("LockedNote").GetComponent<Engine.UI.Text>()!.Value);
        Assert.Contains(menus.World.Audio.Voices, v => v.Clip.Name == SoundNames.Locked);
        Assert.Equal(0, menus.World.Prefs.GetInt(PrefKeys.MyNewCheckpoint, 0));
        Assert.Equal(GameData.SelectionMenuSceneName, menus.ActiveScene);

        // Long enough for both the shake and the note to be over.
        menus.Run.Seconds(3.5f);
        Assert.Equal(rest, entry.Transform.LocalPosition);
        Assert.Null(menus.World.Find("LockedNote"));
    }

    [Fact]
    public void Key_a_on_a_locked_stage_knocks_and_says_which_stage_opens_it()
    {
        using var menus = new MenuWorld();
        menus.OpenSelection(fromMainMenu: true);
        // Moves the focus from stage 1 to stage 2, which is locked because no progress is stored.
        menus.Key(Engine.Input.Key.Right);

        menus.PressA();

        Assert.Equal("Clear every checkpoint of stage 1 to open stage 2", menus.Object("LockedNote").GetComponent<Engine.UI.Text>()!.Value);
        Assert.Contains(menus.World.Audio.Voices, v => v.Clip.Name == SoundNames.Locked);
        Assert.NotNull(menus.World.FindObjectOfType<StageSelection>());
    }
}
