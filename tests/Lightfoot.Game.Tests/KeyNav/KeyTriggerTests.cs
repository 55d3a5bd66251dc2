/*
 * Checks the components that tie keys and directions to actions, and the screen that shows the
 * latest input. Each test sets up its components on a shown panel, so that they belong to the
 * active group, then sends input and runs frames. Actions add to a list, which shows what ran and
 * in what order.
 */
using Lightfoot.Engine;
using Lightfoot.Engine.Diagnostics;
using Lightfoot.Engine.Input;
using Lightfoot.Engine.UI;
using Lightfoot.Game.KeyNav;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Tests.KeyNav;

public class KeyTriggerTests
{
    [Fact]
    public void Triggers_fire_by_their_state_only_as_members_and_two_on_one_key_log_and_share_one_slot()
    {
        using var keys = new KeyWorld();
        var fired = new List<string>();
        var panel = keys.Panel("Panel").gameObject;
        var outside = keys.World.CreateObject("Outside");
        Trigger(panel, KeyState.Down, GamepadKeys.Back, () => fired.Add("first"));
        var second = Trigger(panel, KeyState.Down, GamepadKeys.Back, () => fired.Add("second"));
        // Listens for A, which is sent below, but its state None matches no key event, so "none"
        // must not appear.
        Trigger(panel, KeyState.None, GamepadKeys.A, () => fired.Add("none"));
        Trigger(panel, KeyState.Up, GamepadKeys.Back, () => fired.Add("up"));
        Trigger(outside, KeyState.Down, GamepadKeys.Back, () => fired.Add("outside"));
        keys.Run.Frames(1);

        keys.Remote("OnKeyDownA");
        keys.World.Input.Tap(Key.Escape);
        keys.Run.Frames(2);
        // The later of the two down triggers has taken the slot, the up trigger has one of its
        // own, and the object outside the panel hears nothing.
        Assert.Equal(["second", "up"], fired);
        Assert.Single(keys.World.Log.Lines, l => l.Level == LogLevel.Error);

        // Both down triggers shared one slot, so destroying the second empties it and the first
        // does not come back: the next tap adds just "up".
        keys.World.Destroy(second);
        keys.Run.Frames(1);
        keys.World.Input.Tap(Key.Escape);
        keys.Run.Frames(2);
        Assert.Equal(["second", "up", "up"], fired);
    }

    [Fact]
    public void A_direction_trigger_runs_every_held_frame_and_one_without_actions_is_never_registered()
    {
        using var keys = new KeyWorld();
        var panel = keys.Panel("Panel").gameObject;
        var values = new List<(float, float)>();
        var held = panel.AddComponent<KeyJoystickEvent>();
        held.m_eventTrigger = new UIEvent();
        held.AddEvent((h, v) => values.Add((h, v)));
        // Has no m_eventTrigger, unlike the one above, and is therefore left out. Its -9 values
        // would show in the list if it ran.
        var bare = keys.World.CreateObject("Bare", panel.Transform).AddComponent<KeyJoystickEvent>();
        bare.AddEvent((h, v) => values.Add((-9f, -9f)));
        keys.Run.Frames(1);

        keys.World.Input.SetAxis(SteeringKeys.VerticalAxis, 0.5f);
        keys.Run.Frames(2);
        keys.World.Input.SetAxis(SteeringKeys.VerticalAxis, 0f);
        keys.Run.Frames(2);

        Assert.Equal([(0f, 0.5f), (0f, 0.5f)], values);
    }

    [Fact]
    public void The_key_test_screen_shows_the_last_four_keys_and_the_direction_values()
    {
        using var keys = new KeyWorld();
        var panel = keys.Panel("KeyTest").gameObject;
        var test = panel.AddComponent<KeyTest>();
        test.m_label = keys.World.CreateObject("Keys", panel.Transform).AddComponent<Text>();
        test.m_label2 = keys.World.CreateObject("Axes", panel.Transform).AddComponent<Text>();

        // Five keys for a list of four, so the oldest, Q, has to drop out.
        foreach (var key in new[] { Key.Q, Key.Digit1, Key.Enter, Key.F5, Key.Z })
        {
            keys.World.Input.Tap(key);
            keys.Run.Frames(2);
        }
        keys.World.Input.SetAxis(SteeringKeys.HorizontalAxis, -0.5f);
        keys.World.Input.SetAxis(SteeringKeys.VerticalAxis, 0.25f);
        keys.Run.Frames(1);

        Assert.Equal("Digit1\nEnter\nF5\nZ", test.m_label.Value);
        Assert.Equal("X : -0.5Y : 0.25", test.m_label2.Value);
        keys.Run.Frames(1);
        // The axis reaches the list a frame after its value is shown, and pushes out Digit1. Both
        // axes moved, but just Horizontal is added.
        Assert.Equal("Enter\nF5\nZ\nHorizontal", test.m_label.Value);
    }

    /// <summary>
    /// The fields are filled in after the component is added but before the next frame runs, so the
    /// caller runs a frame before it sends keys.
    /// </summary>
    private static KeyEventTrigger Trigger(GameObject go, KeyState state, GamepadKeys key, Action action)
    {
        var trigger = go.AddComponent<KeyEventTrigger>();
        trigger.m_keyState = state;
        trigger.m_key = key;
        trigger.m_eventTrigger = new UIEvent();
        trigger.m_eventTrigger.AddListener(action);
        return trigger;
    }
}
