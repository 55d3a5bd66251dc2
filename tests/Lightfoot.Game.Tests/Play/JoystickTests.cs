/*
 * Steps the on-screen joystick through frames of a running level and compares the knob, the base,
 * the static steering values and the avatar's movement. xUnit makes a new instance per test, so
 * each test has its own LevelInGame, which Dispose tears down. Pointer and Drag set the input and
 * then step frames, while the small properties read the live controller, so a value has to be
 * stored in a local before the next step if it is to be compared later. Screen pixels equal canvas
 * units here, which is why pointer offsets can be compared directly with knob offsets.
 */
using System.Numerics;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Input;
using Lightfoot.Game.Play;
using Lightfoot.Game.Screens;

namespace Lightfoot.Game.Tests.Play;

public sealed class JoystickTests : IDisposable
{
    /// <summary>
    /// The knob's furthest distance from the centre. Steering is the offset divided by it: the drag
    /// of (21, 28) that reads (0.3, 0.4) fits a radius of 70.
    /// </summary>
    private const float MaxDis = JoystickBuilder.MaxDis;
    private static readonly Vector2 PressPoint = new(640f, 360f);

    private readonly LevelInGame _game = new();

    public void Dispose() => _game.Dispose();

    private MyJoyStickController Stick => _game.Joystick;

    private Vector2 Knob => Stick.childRectTrans!.AnchoredPosition;

    private Vector3 AvatarAt => _game.AvatarAt;

    private HeadlessRun Run => _game.Run;

    /// <summary>
    /// The input is set before the frame is stepped, so the controller sees it in that frame and
    /// the caller can assert straight afterwards.
    /// </summary>
    private void Pointer(Vector2 at, bool pressed = true, float frameSeconds = 1f / 60f)
    {
        Run.World.Input.SetPointer(at, pressed);
        Run.Frames(1, frameSeconds);
    }

    /// <summary>Presses at the press point and drags to <paramref name="to"/> in one move.</summary>
    private void Drag(Vector2 to)
    {
        // The press needs a frame of its own: it fixes the base here, and the next frame's offset
        // is measured from it.
        Pointer(PressPoint);
        Pointer(to);
    }

    /// <summary>
    /// The resting state has to be complete: knob centred exactly, both images transparent, and the
    /// base parked off the screen and inactive.
    /// </summary>
    private void AssertIdle()
    {
        Assert.Equal(Vector2.Zero, Knob);
        Assert.False(Stick.isDrag);
        Assert.True(Stick.isEndDrag);
        Assert.Equal(0f, Stick.myJoyStick!.Color.A);
        Assert.Equal(0f, Stick.image!.Color.A);
        Assert.Equal(new Vector3(-100f, -100f, 0f), Stick.myJoyStick.transform.Position);
        Assert.False(Stick.myJoyStick.gameObject.ActiveSelf);
    }

    [Fact]
    public void The_joystick_starts_idle_and_holds_the_avatar_still()
    {
        Run.Frames(10);
        AssertIdle();
        Assert.Same(_game.Avatar, Stick.playerManager);
        // P stands in column 8 and row 5 of the hall, counted from zero, and half a cell leads to
        // its centre.
        Assert.Equal(new Vector3(8.5f, 0f, 5.5f), AvatarAt);
        Assert.True(PlayerManager.playerIsSilent);
    }

    [Fact]
    public void A_drag_places_the_base_at_the_press_and_the_knob_under_the_finger()
    {
        Pointer(PressPoint);
        Assert.True(Stick.isPointerDown);
        Assert.Equal(new Vector3(PressPoint, 0f), Stick.myJoyStick!.transform.Position);
        Assert.Equal(1f, Stick.myJoyStick.Color.A);

        // An offset of (21, 28) is 35 long, half the radius, so the avatar should cover about 2
        // units in a second, half of its full 4.
        Pointer(PressPoint + new Vector2(21f, 28f));
        Assert.Equal(new Vector2(21f, 28f), Knob);
        Assert.True(Stick.myJoyStick.gameObject.ActiveSelf);
        Assert.Equal((0.3f, 0.4f), (MyJoyStickController.h, MyJoyStickController.v));

        var before = AvatarAt;
        Run.Seconds(1f);
        Assert.Equal(2f, (AvatarAt - before).Length(), 1);
        Assert.False(PlayerManager.playerIsSilent);
    }

    [Fact]
    public void Dragging_past_the_rim_keeps_the_knob_on_it_in_the_finger_direction()
    {
        // The offset (300, 400) is 500 long with direction (0.6, 0.8). The knob must keep that
        // direction while its length is cut to MaxDis.
        Drag(PressPoint + new Vector2(300f, 400f));
        Assert.Equal(0.6f * MaxDis, Knob.X, 3);
        Assert.Equal(0.8f * MaxDis, Knob.Y, 3);
        Assert.Equal(0.6f, MyJoyStickController.h, 4);
        Assert.Equal(0.8f, MyJoyStickController.v, 4);
    }

    [Fact]
    public void Releasing_stops_the_avatar_in_the_same_frame_and_the_knob_glides_home()
    {
        var end = PressPoint + new Vector2(MaxDis, 0f);
        Drag(end);
        Run.Frames(20);
        // Taken before the release frame. AvatarAt includes a move requested in the current frame,
        // so the equality at the end also proves that the release frame asked for none.
        var stoppedAt = AvatarAt;

        Pointer(end, pressed: false);
        Assert.True(PlayerManager.playerIsSilent);
        // Steering ends at once but the picture does not: the knob is still off centre and visible
        // until the glide is over.
        Assert.NotEqual(Vector2.Zero, Knob);
        Assert.Equal(1f, Stick.myJoyStick!.Color.A);

        Run.Seconds(0.15f);
        AssertIdle();
        Assert.Equal(stoppedAt, AvatarAt);
    }

    [Fact]
    public void A_long_frame_during_the_glide_stops_the_knob_at_the_centre()
    {
        var end = PressPoint + new Vector2(0f, -MaxDis);
        Drag(end);
        Pointer(end, pressed: false);
        // Half a second is far longer than the glide, so an unclamped step would carry the knob
        // past the centre, and AssertIdle compares with exactly zero.
        Run.Frames(1, 0.5f);
        AssertIdle();
    }

    [Fact]
    public void A_press_while_the_level_is_not_running_is_ignored_but_a_drag_still_places_the_base()
    {
        _game.Manager.startTime = false;
        Pointer(PressPoint);
        Assert.False(Stick.isPointerDown);
        Assert.Equal(0f, Stick.myJoyStick!.Color.A);

        // The press was refused, so the base has no place yet. It must appear where the drag is
        // first seen, 30 units left of the press.
        var dragStart = PressPoint + new Vector2(-30f, 0f);
        Pointer(dragStart);
        Assert.True(Stick.isDrag);
        Assert.Equal(new Vector3(dragStart, 0f), Stick.myJoyStick.transform.Position);
    }

    [Fact]
    public void A_tap_without_a_drag_hides_the_joystick_again()
    {
        Pointer(PressPoint);
        // No drag took place, so the knob never left the centre, yet the base shown by the press
        // must still be hidden.
        Pointer(PressPoint, pressed: false);
        Run.Frames(1);
        AssertIdle();
        Assert.False(Stick.isPointerDown);
    }

    [Theory]
    [InlineData(Key.D, 1f, 0f)]
    [InlineData(Key.Left, -1f, 0f)]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Down, 0f, -1f)]
    public void Keys_push_the_knob_like_a_finger(Key key, float x, float z)
    {
        // Full speed is 4 units a second. From (8.5, 5.5) that ends between 4.5 and 12.5 in x and
        // between 1.5 and 9.5 in z, clear of the hall's walls.
        var start = AvatarAt;
        Run.World.Input.Press(key);
        Run.Seconds(1f);
        var moved = AvatarAt - start;
        Assert.Equal(4f * x, moved.X, 1);
        Assert.Equal(4f * z, moved.Z, 1);
        Assert.False(PlayerManager.playerIsSilent);
        // Keys move the knob without making the joystick visible.
        Assert.Equal(0f, Stick.myJoyStick!.Color.A);

        Run.World.Input.Release(key);
        Run.Frames(1);
        var stoppedAt = AvatarAt;
        Assert.True(PlayerManager.playerIsSilent);
        Run.Seconds(0.2f);
        Assert.Equal(stoppedAt, AvatarAt);
        AssertIdle();
    }

    [Fact]
    public void Two_keys_steer_diagonally_at_full_speed_and_a_half_tilted_stick_at_half()
    {
        var start = AvatarAt;
        Run.World.Input.Press(Key.D);
        Run.World.Input.Press(Key.W);
        Run.Seconds(1f);
        // Two full axes added up would give about 5.7 units; the length must stay at 4.
        Assert.Equal(4f, (AvatarAt - start).Length(), 1);
        Run.World.Input.Release(Key.D);
        Run.World.Input.Release(Key.W);
        Run.Frames(1);

        var from = AvatarAt;
        Run.World.Input.SetAxis(SteeringKeys.HorizontalAxis, -0.5f);
        Run.Seconds(1f);
        Assert.Equal(-2f, (AvatarAt - from).X, 1);
    }

    [Fact]
    public void A_mouse_drag_takes_over_from_the_keys()
    {
        // The key is held to the end, so its pull to the right competes with the drag in each
        // later frame and must lose.
        Run.World.Input.Press(Key.D);
        Run.Frames(5);
        Drag(PressPoint + new Vector2(0f, MaxDis));
        Assert.Equal(new Vector2(0f, MaxDis), Knob);
        Assert.Equal(1f, Stick.myJoyStick!.Color.A);
        Run.Frames(5);
        Assert.Equal(new Vector2(0f, MaxDis), Knob);
    }

    [Fact]
    public void A_pause_in_the_middle_of_a_drag_does_not_leave_the_avatar_walking_after_it()
    {
        var end = PressPoint + new Vector2(MaxDis, 0f);
        Drag(end);
        Run.World.Input.Tap(Key.Escape);
        Run.Frames(1);
        Assert.False(_game.Manager.startTime);
        // The finger lifts while the level is paused. If that release were lost, the old drag
        // would steer again after ContinueButton.
        Pointer(end, pressed: false);
        Run.Frames(5);

        _game.Manager.ContinueButton();
        Run.Frames(1);
        var resumedAt = AvatarAt;
        Run.Frames(30);
        Assert.Equal(resumedAt, AvatarAt);
        Assert.True(PlayerManager.playerIsSilent);
    }

    [Fact]
    public void A_second_joystick_removes_itself_and_never_drives_the_avatar()
    {
        Drag(PressPoint + new Vector2(MaxDis, 0f));
        var second = JoystickBuilder.Build(_game.World, Stick.transform.Parent!);
        // The second controller gets the avatar too, so it could steer it. The avatar must go on
        // walking under the first one's drag, which an idle second joystick would otherwise
        // silence.
        second.Controller.playerManager = _game.Avatar;
        Run.Frames(1);

        Assert.False(second.TouchArea.IsLive);
        Assert.Same(Stick, MyJoyStickController._instance);
        Assert.False(PlayerManager.playerIsSilent);
    }
}
