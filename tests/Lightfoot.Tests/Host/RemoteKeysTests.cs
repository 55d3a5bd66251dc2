/*
 * Drives `RemoteKeys` with simulated keyboard input in a headless world and checks what comes out
 * at the other end. One test records the messages arriving at a named object; the other follows
 * Space through a real `KeyController` to a focused button. Input changes take effect as frames
 * run, so the number of frames between calls is part of what is tested.
 */
using Lightfoot.Engine;
using Lightfoot.Engine.Calls;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Input;
using Lightfoot.Engine.UI;
using Lightfoot.Game.KeyNav;
using Lightfoot.Host;

namespace Lightfoot.Tests.Host;

public class RemoteKeysTests
{
    [Fact]
    public void Enter_and_backspace_reach_the_key_controller_object_as_the_remotes_messages_in_order()
    {
        using var run = new HeadlessRun();
        var world = run.World;
        var keys = world.CreateObject("Keys").AddComponent<KeyLog>();
        // The receiver is found by name, so this string must match the object created above.
        RemoteKeys.Start(world).keyControllerObject = "Keys";

        world.Input.Press(Key.Enter);
        // Two held frames give one `OnKeyDownA` and two `OnKeyPressA`. Backspace is held just as
        // long below but yields no press message.
        run.Frames(2);
        world.Input.Release(Key.Enter);
        // Enter's release and Backspace's press fall before the same frame, so the expected list
        // also fixes their order: up before down.
        world.Input.Press(Key.Backspace);
        run.Frames(2);
        world.Input.Release(Key.Backspace);
        // Escape is not the remote's: the key controller reads it itself.
        world.Input.Tap(Key.Escape);
        run.Frames(3);

        Assert.Equal(["OnKeyDownA", "OnKeyPressA", "OnKeyPressA", "OnKeyUpA", "OnKeyDownBack", "OnKeyUpBack"], keys.Received);
    }

    [Fact]
    public void Space_presses_the_focused_button_through_the_key_controller_and_without_one_nothing_is_logged()
    {
        using var run = new HeadlessRun();
        var world = run.World;
        RemoteKeys.Start(world);
        world.Input.Tap(Key.Space);
        run.Frames(3);
        Assert.Empty(run.LogTexts);

        KeyController.Ensure(world);
        var panel = world.CreateObject("Menu");
        // The panel stays inactive until its button and default focus are in place, so activation
        // meets a complete menu.
        panel.SetActive(false);
        var play = world.CreateObject("Play", panel.Transform);
        var pressed = 0;
        play.AddComponent<Button>().OnClick.AddListener(() => pressed++);
        play.AddComponent<KeyButton>();
        play.AddComponent<KeyFocus>();
        panel.AddComponent<KeyGroup>().m_defaultFocus = play;
        panel.SetActive(true);
        run.Frames(1);

        world.Input.Tap(Key.Space);
        run.Frames(3);

        // Three frames ran after the tap, yet it must count as a single click.
        Assert.Equal(1, pressed);
        Assert.Empty(run.LogTexts);
    }

    /// <summary>
    /// Each receiver appends its own name, so `Received` keeps the messages in order of arrival.
    /// The method names are the message names and must match what is sent.
    /// </summary>
    private sealed class KeyLog : Component
    {
        public List<string> Received { get; } = [];

        [MessageReceiver]
        public void OnKeyDownA(string msg) => Received.Add(nameof(OnKeyDownA));

        [MessageReceiver]
        public void OnKeyPressA(string msg) => Received.Add(nameof(OnKeyPressA));

        [MessageReceiver]
        public void OnKeyUpA(string msg) => Received.Add(nameof(OnKeyUpA));

        [MessageReceiver]
        public void OnKeyDownBack(string msg) => Received.Add(nameof(OnKeyDownBack));

        [MessageReceiver]
        public void OnKeyUpBack(string msg) => Received.Add(nameof(OnKeyUpBack));
    }
}
