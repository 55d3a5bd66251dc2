/*
 * Checks how KeyController turns keys, axes and remote messages into down, held and up events, and
 * which objects hear them. A test opens a panel, whose group becomes the active one, registers
 * listeners on objects, feeds input to the world and compares the event texts that each call of
 * Frame returns. Input has to be set before the frame that is to see it, and the exact frame in
 * which an event comes is part of what is checked. The last tests cover duplicate listeners and
 * what survives a scene load.
 */
using Lightfoot.Engine;
using Lightfoot.Engine.Diagnostics;
using Lightfoot.Engine.Input;
using Lightfoot.Game.KeyNav;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Tests.KeyNav;

public class KeyControllerTests
{
    /// <summary>
    /// The order of pressing makes no difference: Right is pressed before A in the first row, yet A
    /// stands for Left, which ranks first. The rows mix arrows with letters because both kinds feed
    /// the same directions. In the last row Escape takes nothing away from Down.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, Key.A, "Left")]
    [InlineData(Key.Left, Key.Right, "Left")]
    [InlineData(Key.Up, Key.D, "Right")]
    [InlineData(Key.S, Key.W, "Up")]
    [InlineData(Key.Down, Key.Up, "Up")]
    [InlineData(Key.S, Key.Escape, "Down")]
    public void Of_direction_keys_going_down_together_only_the_first_of_left_right_up_down_makes_its_event(Key one, Key other, string first)
    {
        using var keys = new KeyWorld();
        var panel = keys.Panel("Panel").gameObject;
        keys.ListenToDirections(panel);

        keys.World.Input.Press(one);
        keys.World.Input.Press(other);

        Assert.Equal(["Panel Down " + first], keys.Frame());
    }

    [Fact]
    public void Left_and_right_held_together_right_wins_and_each_latch_lets_go_once_released()
    {
        using var keys = new KeyWorld();
        var panel = keys.Panel("Panel").gameObject;
        keys.ListenToDirections(panel);
        keys.World.Input.Press(Key.Left);
        keys.World.Input.Press(Key.D);
        // Left ranks first among the keys going down, so Right's event is left out of this frame
        // and comes in the next one, together with its first held event.
        Assert.Equal(["Panel Down Left"], keys.Frame());

        // Right's 1 overwrites Left's -1: the latched Left lets go, Right is latched and held.
        Assert.Equal(["Panel Up Left", "Panel Down Right", "Panel Pressed Right"], keys.Frame());
        Assert.Equal(["Panel Pressed Right"], keys.Frame());

        keys.World.Input.Release(Key.Left);
        keys.World.Input.Release(Key.D);
        // The left key's release ends the pass; Right's latch is released by the value at rest a frame later.
        Assert.Equal(["Panel Up Left"], keys.Frame());
        Assert.Equal(["Panel Up Right"], keys.Frame());
        // An empty frame proves that neither latch is left set; a stuck one would go on giving
        // events with no key held.
        Assert.Empty(keys.Frame());
    }

    [Fact]
    public void Holding_the_left_arrow_gives_down_then_held_events_with_the_direction_values_then_up()
    {
        using var keys = new KeyWorld();
        var panel = keys.Panel("Panel").gameObject;
        keys.ListenToDirections(panel);
        var values = new List<(float, float)>();
        var listener = new KeyEventTriggerData();
        // This listener gets the direction values, not a key, and it runs for held frames. It
        // shares the panel with the direction listeners without displacing them.
        listener.AddEvent((h, v) => values.Add((h, v)));
        KeyController.AddJoystickListener(panel, listener);

        keys.World.Input.Press(Key.Left);
        Assert.Equal(["Panel Down Left"], keys.Frame());
        // The down state can still be read after the frame that set it has run.
        Assert.True(KeyController.GetKeyDown(GamepadKeys.Left));
        Assert.Equal(["Panel Pressed Left"], keys.Frame());
        Assert.Equal(["Panel Pressed Left"], keys.Frame());
        keys.World.Input.Release(Key.Left);
        Assert.Equal(["Panel Up Left"], keys.Frame());

        // Four frames have run but two values came: the frames in which the key goes down and
        // comes up give none. The left arrow counts as a full -1 on the horizontal axis.
        Assert.Equal([(-1f, 0f), (-1f, 0f)], values);
        Assert.Equal(0f, KeyController.GetHorizontal());
    }

    /// <summary>
    /// A key goes down in one frame and is held from the next; an axis gives both events in the
    /// same frame. The rows cover both axes and both signs, from -0.31, which is already past the
    /// threshold, to the full -1.
    /// </summary>
    [Theory]
    [InlineData(SteeringKeys.HorizontalAxis, 0.5f, "Right", "Left")]
    [InlineData(SteeringKeys.HorizontalAxis, -0.31f, "Left", "Right")]
    [InlineData(SteeringKeys.VerticalAxis, 0.9f, "Up", "Down")]
    [InlineData(SteeringKeys.VerticalAxis, -1f, "Down", "Up")]
    public void An_axis_past_the_threshold_goes_down_and_is_held_at_once_and_lets_go_at_rest(string axis, float value, string key, string opposite)
    {
        using var keys = new KeyWorld();
        var panel = keys.Panel("Panel").gameObject;
        keys.ListenToDirections(panel);

        keys.World.Input.SetAxis(axis, value);
        Assert.Equal([$"Panel Down {key}", $"Panel Pressed {key}"], keys.Frame());
        Assert.Equal([$"Panel Pressed {key}"], keys.Frame());
        // Swung to the other side in one frame: the old direction goes up before the new one goes down.
        keys.World.Input.SetAxis(axis, -value);
        Assert.Equal([$"Panel Up {key}", $"Panel Down {opposite}", $"Panel Pressed {opposite}"], keys.Frame());
        // Exactly on the threshold counts as rest.
        keys.World.Input.SetAxis(axis, -MathF.Sign(value) * KeyController.DirectionThreshold);
        Assert.Equal([$"Panel Up {opposite}"], keys.Frame());
        Assert.Empty(keys.Frame());
    }

    [Fact]
    public void Without_an_active_group_no_key_is_seen_and_the_direction_values_stay_as_they_were()
    {
        using var keys = new KeyWorld();
        var group = keys.Panel("Panel");
        // Read while the group is still active, so 0.7 is the value that has to survive below.
        keys.World.Input.SetAxis(SteeringKeys.HorizontalAxis, 0.7f);
        keys.Frame();
        group.gameObject.SetActive(false);
        Assert.Null(KeyController.GetActiveGroup());

        // Axis and key both point left now; if either were still read, the horizontal value would
        // turn to -1 and the key states would be set.
        keys.World.Input.SetAxis(SteeringKeys.HorizontalAxis, -1f);
        keys.World.Input.Press(Key.Left);
        keys.Run.Frames(2);

        Assert.False(KeyController.GetKeyDown(GamepadKeys.Left));
        Assert.False(KeyController.GetKey(GamepadKeys.Left));
        Assert.Equal(0.7f, KeyController.GetHorizontal());
    }

    [Fact]
    public void Key_events_reach_only_members_of_the_active_group_and_one_moved_to_during_a_dispatch_waits()
    {
        using var keys = new KeyWorld();
        GameObject first = null!, second = null!, outsider = null!;
        // The menu opens over this panel, so its item is registered for the key but is no member
        // of the active group.
        keys.Panel("Under", items: p => outsider = keys.Item("Outsider", p));
        var group = keys.Panel("Menu", items: p =>
        {
            first = keys.Item("First", p);
            second = keys.Item("Second", p);
            KeyWorld.Link(first, GamepadKeys.Right, second);
            KeyWorld.Link(second, GamepadKeys.Left, first);
            return first;
        });
        foreach (var go in new[] { second, outsider, group.gameObject }) keys.Listen(go, GamepadKeys.Right);

        keys.World.Input.Tap(Key.Right);
        // The first item's link moves the focus on; the second joins the members during the dispatch and misses it.
        Assert.Equal(["Menu Down Right"], keys.Frame());
        Assert.Same(second, group.m_currentFocus);
        Assert.Equal([group.gameObject, second], KeyController.GetActiveObject());
        // Runs the frame in which the tapped key comes up, so that the next tap counts as a new
        // press.
        keys.Frame();

        keys.World.Input.Tap(Key.Right);
        // The second item has been a member since before this frame, so it hears the key now. It
        // has no link to the right and keeps the focus.
        Assert.Equal(["Menu Down Right", "Second Down Right"], keys.Frame());
        Assert.DoesNotContain(keys.Events, e => e.StartsWith("Outsider", StringComparison.Ordinal));
    }

    [Fact]
    public void Remote_messages_set_the_key_states_until_the_end_of_the_frame_and_reach_the_members()
    {
        using var keys = new KeyWorld();
        var panel = keys.Panel("Panel").gameObject;
        keys.Listen(panel, GamepadKeys.A, KeyState.Down);
        keys.Listen(panel, GamepadKeys.A, KeyState.Pressed);
        keys.Listen(panel, GamepadKeys.A, KeyState.Up);
        keys.Listen(panel, GamepadKeys.Back, KeyState.Down);
        keys.Listen(panel, GamepadKeys.Back, KeyState.Up);
        var seen = panel.AddComponent<KeySeen>();

        // The five messages arrive before any frame runs, so down, held and up of the same key
        // fall into one frame, which real keys do not do.
        foreach (var message in new[] { "OnKeyDownA", "OnKeyPressA", "OnKeyUpA", "OnKeyDownBack", "OnKeyUpBack" }) keys.Remote(message);
        Assert.Equal(["Panel Down A", "Panel Pressed A", "Panel Up A", "Panel Down Back", "Panel Up Back"], keys.Frame());
        Assert.Equal((true, true, true, true), seen.Last);
        keys.Frame();
        // No message came for this frame, so all four states have to read false again.
        Assert.Equal((false, false, false, false), seen.Last);
    }

    [Fact]
    public void Escape_is_the_back_key()
    {
        using var keys = new KeyWorld();
        var panel = keys.Panel("Panel").gameObject;
        keys.Listen(panel, GamepadKeys.Back, KeyState.Down);
        keys.Listen(panel, GamepadKeys.Back, KeyState.Up);

        keys.World.Input.Tap(Key.Escape);
        // A tap is spread over two frames, down in the first and up in the second.
        Assert.Equal(["Panel Down Back"], keys.Frame());
        Assert.Equal(["Panel Up Back"], keys.Frame());
    }

    [Fact]
    public void Registering_an_object_and_key_twice_logs_once_and_the_later_listener_acts()
    {
        using var keys = new KeyWorld();
        var panel = keys.Panel("Panel").gameObject;
        var calls = new List<string>();
        KeyController.AddKeyDownListener(panel, GamepadKeys.Left, () => calls.Add("first"));
        KeyController.AddKeyDownListener(panel, GamepadKeys.Left, () => calls.Add("second"));
        // Up is kept apart from down, so the same object and key can have a listener for each
        // without an error.
        KeyController.AddKeyUpListener(panel, GamepadKeys.Left, () => calls.Add("up"));
        KeyController.AddJoystickListener(panel, () => { });
        KeyController.AddJoystickListener(panel, () => { });

        keys.World.Input.Tap(Key.Left);
        keys.Run.Frames(2);

        Assert.Equal(["second", "up"], calls);
        // Five registrations give two errors, one for the second key-down listener and one for the
        // second joystick listener, in that order.
        Assert.Equal(
            ["KeyController AddListener 重复, go: Panel, key: Left", "KeyController AddDirectionListener, go: Panel"],
            keys.World.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
    }

    [Fact]
    public void A_second_controller_removes_itself_and_the_first_is_kept_across_scene_loads()
    {
        using var keys = new KeyWorld();
        var kept = KeyController._instance;
        // The loaded scene brings a controller of its own under the same object name, so for a
        // moment there are two.
        keys.World.Scenes.Register("Next", 1, static w => w.CreateObject(KeyController.ObjectName).AddComponent<KeyController>());
        keys.World.Scenes.Load("Next");
        keys.Run.Frames(2);

        Assert.Same(kept, KeyController._instance);
        // The reference alone could still point to a destroyed object, so the first controller is
        // also checked to be live.
        Assert.True(kept!.IsLive);
        Assert.Single(keys.World.FindObjectsOfType<KeyController>());
    }

    [Fact]
    public void Scene_loads_leave_no_listeners_of_destroyed_objects_behind()
    {
        using var keys = new KeyWorld();
        keys.World.Scenes.Register("Menu", 1, static w =>
        {
            var panel = w.CreateObject("Panel");
            panel.AddComponent<KeyGroup>();
            var back = panel.AddComponent<KeyEventTrigger>();
            back.m_keyState = KeyState.Down;
            back.m_key = GamepadKeys.Back;
        });
        // Counted before the first load, because the world may already hold registered objects of
        // its own.
        var before = KeyController.RegisteredObjects;
        for (var i = 0; i < 3; i++)
        {
            keys.World.Scenes.Load("Menu");
            keys.Run.Frames(2);
        }

        // Three loads each registered one panel, but each load also destroyed the one before it.
        // If listeners outlived their objects, the count would be three higher instead of one.
        Assert.Equal(before + 1, KeyController.RegisteredObjects);
    }

    /// <summary>
    /// Copies four key states in its own update, as a game component would see them, and keeps the
    /// latest copy for the test to read after the frame. The order is A down, A held, A up, Back
    /// down.
    /// </summary>
    private sealed class KeySeen : Component
    {
        public (bool, bool, bool, bool) Last;

        protected override void OnUpdate() =>
            Last = (KeyController.GetKeyDown(GamepadKeys.A), KeyController.GetKey(GamepadKeys.A), KeyController.GetKeyUp(GamepadKeys.A), KeyController.GetKeyDown(GamepadKeys.Back));
    }
}
