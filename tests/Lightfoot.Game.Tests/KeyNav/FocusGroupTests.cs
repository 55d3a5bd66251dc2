/*
 * Checks how key focus moves between panels and between the items of one panel, and what follows
 * the focus: notices, the highlight marker, remembered defaults and button presses. Each test
 * builds its own KeyWorld, fills panels through a callback that returns the item to focus first,
 * then shows or hides panels or sends keys, and runs frames before it looks at the result.
 * KeyController is asked through static methods, so the world has to exist first and is disposed
 * when the test ends. The helpers at the end build items that report their focus, press keys and
 * open training panels.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Input;
using Lightfoot.Engine.UI;
using Lightfoot.Game.KeyNav;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Tests.KeyNav;

public class FocusGroupTests
{
    [Fact]
    public void A_panel_shown_over_another_takes_the_focus_and_hiding_it_gives_the_focus_back()
    {
        using var keys = new KeyWorld();
        var notices = new List<string>();
        var marker = keys.World.CreateObject("Marker");
        GameObject menuItem = null!, dialogItem = null!;
        var menu = keys.Panel("Menu", items: p => menuItem = Item(keys, "Play", p, marker, notices));
        // Built hidden, so the menu keeps the focus until the dialog is shown below, and the
        // notices up to then hold just "Play gains".
        var dialog = keys.Panel("Dialog", shown: false, items: p => dialogItem = Item(keys, "Stay", p, marker, notices));

        dialog.gameObject.SetActive(true);
        Assert.Equal(["Play gains", "Stay gains", "Play loses"], notices);
        Assert.Same(dialog, KeyController.GetActiveGroup());
        Assert.Equal([dialogItem, dialog.gameObject], KeyController.GetActiveObject());
        // The marker both items share hides when the menu's item loses the focus, after the dialog's showed it.
        Assert.False(marker.ActiveSelf);

        dialog.gameObject.SetActive(false);
        Assert.Equal(["Play gains", "Stay gains", "Play loses", "Stay loses", "Play gains"], notices);
        Assert.Same(menu, KeyController.GetActiveGroup());
        // The order counts in this comparison: on its return the group's own object stands before
        // the item, while the freshly shown dialog listed its item first.
        Assert.Equal([menu.gameObject, menuItem], KeyController.GetActiveObject());
        Assert.True(marker.ActiveSelf);
    }

    [Fact]
    public void Removing_the_top_group_passes_over_hidden_ones_to_the_latest_still_shown()
    {
        using var keys = new KeyWorld();
        var notices = new List<string>();
        var marker = keys.World.CreateObject("Marker");
        var shown = keys.Panel("Shown", items: p => Item(keys, "A", p, marker, notices));
        var hidden = keys.Panel("Hidden", items: p => Item(keys, "B", p, marker, notices));
        var top = keys.Panel("Top", items: p => Item(keys, "C", p, marker, notices));
        // Hidden behind the top panel's back: its group stays in the backup list but cannot take over.
        hidden.transform.SetParent(keys.World.CreateObject("Closed").Transform, keepWorldPose: false);
        hidden.transform.Parent!.GameObject.SetActive(false);
        // Building three panels has already sent notices; they are dropped so that the list holds
        // just what hiding the top panel causes.
        notices.Clear();

        top.gameObject.SetActive(false);

        Assert.Same(shown, KeyController.GetActiveGroup());
        // No entry for "B": the group that is passed over does not get the focus even for a
        // moment.
        Assert.Equal(["C loses", "A gains"], notices);
        // Activated again, the skipped group would have been on top of the list; it was dropped instead.
        top.gameObject.SetActive(true);
        top.gameObject.SetActive(false);
        Assert.Same(shown, KeyController.GetActiveGroup());
    }

    [Fact]
    public void Activating_the_active_group_again_puts_it_on_the_backup_list_once_more()
    {
        using var keys = new KeyWorld();
        var group = keys.Panel("Menu");
        // The panel is shown and its group therefore active already, so both of these calls repeat
        // an activation.
        KeyController.SetActiveGroup(group);
        KeyController.SetActiveGroup(group);
        // After the first removal an entry from the backup list puts the same group back in
        // charge; after the second nothing is left. Two removals thus undo one showing and two
        // repeated activations.
        KeyController.RemoveGroup(group);
        Assert.Same(group, KeyController.GetActiveGroup());
        KeyController.RemoveGroup(group);
        Assert.Null(KeyController.GetActiveGroup());
    }

    [Fact]
    public void Links_move_the_focus_pass_over_hidden_items_and_a_link_to_nothing_leaves_the_group_without_focus()
    {
        using var keys = new KeyWorld();
        GameObject again = null!, next = null!, levels = null!;
        var group = keys.Panel("Success", items: p =>
        {
            again = keys.Item("Again", p);
            next = keys.Item("Next", p);
            levels = keys.Item("Levels", p);
            KeyWorld.Link(again, GamepadKeys.Right, next);
            KeyWorld.Link(next, GamepadKeys.Left, again);
            KeyWorld.Link(next, GamepadKeys.Right, levels);
            KeyWorld.Link(levels, GamepadKeys.Left, next);
            KeyWorld.Link(levels, GamepadKeys.Down, null);
            next.SetActive(false);
            // The returned item is the group's default focus, here one that was hidden a line
            // earlier.
            return next;
        });
        // The default is hidden: its first shown neighbour takes the focus.
        Assert.Same(again, group.m_currentFocus);

        // Again links right to Next, which is hidden, so the move carries on along Next's own
        // right link and ends on Levels.
        Press(keys, Key.Right);
        Assert.Same(levels, group.m_currentFocus);
        // Levels has no link to the right at all, and a missing link leaves the focus where it is.
        Press(keys, Key.Right);
        Assert.Same(levels, group.m_currentFocus);

        // Down does have a link, but one with a null target. Unlike a missing link it is followed,
        // and the group ends with no focused item and itself as the one active object.
        Press(keys, Key.Down);
        Assert.Null(group.m_currentFocus);
        Assert.Equal([group.gameObject], KeyController.GetActiveObject());
    }

    [Fact]
    public void Changing_the_focus_to_the_focused_item_sends_no_notices()
    {
        using var keys = new KeyWorld();
        var notices = new List<string>();
        GameObject item = null!;
        var group = keys.Panel("Menu", items: p => item = Item(keys, "Play", p, null, notices));
        // Opening the panel has already sent "Play gains"; without this the list could not be
        // empty below.
        notices.Clear();

        group.ChangeFocus(item);

        Assert.Empty(notices);
    }

    /// <summary>
    /// The offset puts the target at x = 100. Without smoothing the marker is there after one
    /// frame. At speed 200 a frame of 0.1 s covers 20, and ten more frames stop at 100 instead of
    /// running on to 220. At speed 0 a smooth marker stays at 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 100f)]
    [InlineData(true, 200f, 20f)]
    [InlineData(true, 0f, 0f)]
    public void The_highlight_jumps_or_glides_to_its_item_at_real_time_also_while_the_game_stands_still(bool smooth, float speed, float xAfterOneFrame)
    {
        using var keys = new KeyWorld();
        var marker = keys.World.CreateObject("Marker");
        KeyFocusHighlight highlight = null!;
        // The panel is shown after the callback has set the marker, offset and speed, so the item
        // gains its focus with the highlight fully set up.
        keys.Panel("Menu", shown: false, items: p =>
        {
            var item = keys.Item("Play", p);
            highlight = item.AddComponent<KeyFocusHighlight>();
            highlight.m_highlight = marker;
            highlight.m_offset = new Vector3(100f, 0f, 0f);
            highlight.m_moveSmooth = smooth;
            highlight.m_moveSpeed = speed;
            return item;
        }).gameObject.SetActive(true);
        // Scaled time stands still from here on, so a glide that used it would leave the marker at
        // 0 instead of 20 after the first frame.
        keys.World.Time.TimeScale = 0f;

        keys.Run.Frames(1, 0.1f);
        Assert.Equal(xAfterOneFrame, marker.Transform.LocalPosition.X, 3);
        keys.Run.Frames(10, 0.1f);
        Assert.Equal(speed == 0f && smooth ? 0f : 100f, marker.Transform.LocalPosition.X, 3);
        // Holds in all three cases, also at speed 0, where the marker has not come any nearer to
        // its target.
        Assert.False(highlight.m_isMoving);
    }

    [Fact]
    public void A_training_panel_opens_on_the_item_it_remembers_and_another_panel_forgets_it()
    {
        using var keys = new KeyWorld();
        var prefs = keys.World.Prefs;
        var teach = Teach(keys, PlaneType.Teach);
        // Nothing stored: the item named "1".
        Assert.Equal("1", teach.m_currentFocus!.Name);

        teach.GetComponent<ChangeDefaultFocus>()!.SaveObject(teach.transform.Find("3")!.GameObject);
        Assert.Equal("3", prefs.GetString(PrefKeys.PlaneTypeTeach));
        // Hides the first training panel before the next one opens; what carries over to it is the
        // name in the preferences, not the item object.
        teach.gameObject.SetActive(false);
        var again = Teach(keys, PlaneType.Teach);
        Assert.Equal("3", again.m_currentFocus!.Name);
        again.gameObject.SetActive(false);

        var other = Teach(keys, PlaneType.Null);
        other.GetComponent<ChangeDefaultFocus>()!.SaveObject(other.transform.Find("2")!.GameObject);
        // Saving on a panel of another type stores nothing under the training key and leaves the
        // earlier "3" removed.
        Assert.False(prefs.HasKey(PrefKeys.PlaneTypeTeach));
        Assert.Equal("2", other.m_currentFocus!.Name);

        // No item is called "9", so the panel opens on its own default "2". The item "1" is the
        // choice when nothing is stored, not when the stored name finds no match.
        prefs.SetString(PrefKeys.PlaneTypeTeach, "9");
        Assert.Equal("2", Teach(keys, PlaneType.Teach).m_currentFocus!.Name);
    }

    [Fact]
    public void A_key_presses_the_focused_button_as_a_click_would_and_refuses_on_an_item_with_nothing_to_press()
    {
        using var keys = new KeyWorld();
        var clicks = new List<string>();
        var marker = keys.World.CreateObject("Marker").AddComponent<RectTransform>();
        var frame = keys.World.CreateObject("Frame", marker.transform).AddComponent<Image>();
        // The marker object carries the look and the frame is its child, so the shake can be read
        // from the frame's local position, which rests at 0.
        var look = marker.gameObject.AddComponent<KeyFocusMarker>();
        look.frame = frame;
        look.refusedColour = Lightfoot.Engine.Mathematics.Color.Red;
        GameObject play = null!, locked = null!;
        keys.Panel("Menu", items: p =>
        {
            play = keys.Item("Play", p);
            var button = play.AddComponent<Button>();
            button.OnClick.AddListener(() => clicks.Add("Play"));
            play.AddComponent<KeyButton>();
            locked = keys.Item("Locked", p);
            // Play leaves this array unset and its key presses the Button on the same object; the
            // empty array here gives the key nothing to press.
            locked.AddComponent<KeyButton>().buttons = [];
            locked.AddComponent<KeyFocusHighlight>().m_highlight = marker.gameObject;
            KeyWorld.Link(play, GamepadKeys.Right, locked);
            return play;
        });
        keys.Run.Frames(1);

        keys.Remote("OnKeyDownA");
        keys.Run.Frames(1);
        // A click would do nothing on a button that is not interactable, and the key has to behave
        // alike: the list still holds one "Play" afterwards.
        play.GetComponent<Button>()!.Interactable = false;
        keys.Remote("OnKeyDownA");
        keys.Run.Frames(1);
        Assert.Equal(["Play"], clicks);

        play.GetComponent<Button>()!.Interactable = true;
        Press(keys, Key.Right);
        keys.Remote("OnKeyDownA");
        // Stops while the shake is still running, since the colour and the shifted position can be
        // seen just then.
        keys.Run.Frames(2);
        Assert.Equal(look.refusedColour, frame.Color);
        Assert.NotEqual(0f, frame.transform.LocalPosition.X);
        // Together with the two frames already run this outlasts the shake, so the frame has to be
        // back at exactly 0, not merely near it.
        keys.Run.Seconds(KeyFocusMarker.ShakeSeconds);
        Assert.Equal(0f, frame.transform.LocalPosition.X);
        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void The_highlight_hides_while_the_mouse_was_used_last_and_shows_again_on_a_key()
    {
        using var keys = new KeyWorld();
        var frame = keys.World.CreateObject("Frame").AddComponent<Image>();
        frame.gameObject.AddComponent<KeyFocusMarker>().frame = frame;
        keys.Panel("Menu");
        keys.Run.Frames(2);
        Assert.True(frame.enabled);

        // The window's first report of the mouse is where it already was.
        keys.World.Input.SetMousePosition(new Vector2(300f, 200f));
        keys.Run.Frames(2);
        Assert.True(frame.enabled);
        // The second report differs from the first by 10 in x, and it is this movement that counts
        // as using the mouse.
        keys.World.Input.SetMousePosition(new Vector2(310f, 200f));
        keys.Run.Frames(2);
        Assert.False(frame.enabled);

        // The pointer stays at 310 while the frame returns, so it is the latest input that
        // decides, not where the mouse is.
        keys.World.Input.Tap(Key.Down);
        keys.Run.Frames(2);
        Assert.True(frame.enabled);
    }

    /// <summary>
    /// A tap takes two frames, one in which the key goes down and one in which it comes up. Running
    /// both lets a following press of the same key count as a new one, as when Right is pressed
    /// twice in a row.
    /// </summary>
    private static void Press(KeyWorld keys, Key key)
    {
        keys.World.Input.Tap(key);
        keys.Run.Frames(2);
    }

    // An item that reports its focus notices and shares the highlight marker, hiding it when it loses the focus.
    private static GameObject Item(KeyWorld keys, string name, GameObject panel, GameObject? marker, List<string> notices)
    {
        var item = keys.Item(name, panel);
        var events = item.AddComponent<KeyFocusEvent>();
        events.m_onFocusEvent = new UIEvent();
        events.m_onFocusEvent.AddListener(() => notices.Add(name + " gains"));
        events.m_lostFocusEvent = new UIEvent();
        events.m_lostFocusEvent.AddListener(() => notices.Add(name + " loses"));
        // Without a marker the item still reports its notices but has no highlight, which suits a
        // test that looks at the notices alone.
        if (marker is not null)
        {
            var highlight = item.AddComponent<KeyFocusHighlight>();
            highlight.m_highlight = marker;
            highlight.m_invisibleWhenLostFocus = true;
        }
        KeyWorld.Link(item, GamepadKeys.Right, null);
        return item;
    }

    /// <summary>
    /// Opens a training panel in the order the component needs: built hidden, given its
    /// ChangeDefaultFocus and type, and shown last, so that the choice of the first item can take
    /// the type into account. The items are made as 2, 1, 3, so the panel's own default "2" can be
    /// told from "1", the choice when nothing is stored.
    /// </summary>
    private static KeyGroup Teach(KeyWorld keys, PlaneType type)
    {
        var group = keys.Panel("Training", shown: false, items: p =>
        {
            GameObject? first = null;
            foreach (var name in new[] { "2", "1", "3" })
            {
                var item = keys.Item(name, p);
                KeyWorld.Link(item, GamepadKeys.Right, null);
                // Keeps the first item made, "2", and ignores the later ones.
                first ??= item;
            }
            return first;
        });
        group.gameObject.AddComponent<ChangeDefaultFocus>().planeType = type;
        group.gameObject.SetActive(true);
        keys.Run.Frames(1);
        return group;
    }
}
