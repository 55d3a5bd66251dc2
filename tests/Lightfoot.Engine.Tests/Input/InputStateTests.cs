/*
 * Drives the world's InputState as a device, a backend or a script would, and reads it back one
 * headless frame at a time. Each test changes the input between frames, runs a frame, then reads
 * the result, so an edge is expected in the frame that follows the change. Sequences of frames are
 * collected as short strings or phases and compared as a whole, which also catches an edge that
 * lasts too long. xUnit builds a new instance for each test, so no input carries over.
 */
using System.Numerics;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Input;

namespace Lightfoot.Engine.Tests.Input;

public sealed class InputStateTests : IDisposable
{
    private readonly HeadlessRun _run = new();

    private InputState Input => _run.World.Input;

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Packs down edge, held and up edge into three characters: "DH-" is the frame a key goes down,
    /// "-H-" a later held frame, "--U" the frame it comes up.
    /// </summary>
    private string KeyStates(Key key) => $"{(Input.GetKeyDown(key) ? "D" : "-")}{(Input.GetKey(key) ? "H" : "-")}{(Input.GetKeyUp(key) ? "U" : "-")}";

    /// <summary>
    /// Reports the plain held state at each poll, never an edge, so InputState has to find the
    /// edges by comparing with what it had before.
    /// </summary>
    private sealed class HeldKeyBackend : IInputBackend
    {
        public bool Held;

        public void Poll(InputState input) => input.SetKey(Key.Space, Held);
    }

    [Fact]
    public void Key_edges_last_exactly_one_frame()
    {
        Input.Press(Key.A);
        var states = new List<string>();
        for (var frame = 0; frame < 4; frame++)
        {
            // Released ahead of the third frame, so the up edge belongs to states[2] and the
            // fourth frame must be blank.
            if (frame == 2) Input.Release(Key.A);
            _run.Frames(1);
            states.Add(KeyStates(Key.A));
        }
        Assert.Equal(["DH-", "-H-", "--U", "---"], states);
    }

    [Fact]
    public void Losing_the_focus_is_an_edge_of_one_frame_and_regaining_it_none()
    {
        var states = new List<string>();
        // The first true finds nothing to lose, the second false in a row must not repeat the
        // edge, and the last false shows that the edge works again after the focus returns.
        foreach (var focused in new[] { true, false, false, true, false })
        {
            Input.SetFocus(focused);
            _run.Frames(1);
            states.Add($"{(Input.HasFocus ? "F" : "-")}{(Input.FocusLost ? "L" : "-")}");
        }
        Assert.Equal(["F-", "-L", "--", "F-", "-L"], states);
    }

    [Fact]
    public void A_tap_between_two_frames_goes_down_in_one_and_up_in_the_next()
    {
        // Press and release both arrive before a frame has run. The release has to wait for the
        // second frame, or the game would never see the key held.
        Input.Tap(Key.Escape);
        var states = new List<string>();
        for (var frame = 0; frame < 3; frame++)
        {
            _run.Frames(1);
            states.Add(KeyStates(Key.Escape));
        }
        Assert.Equal(["DH-", "--U", "---"], states);
        Assert.False(Input.AnyKey);
    }

    [Fact]
    public void A_backend_feeding_a_held_key_every_frame_makes_one_edge_each_way()
    {
        var backend = new HeldKeyBackend();
        Input.Backend = backend;
        var states = new List<string>();
        foreach (var held in new[] { true, true, true, false, false })
        {
            backend.Held = held;
            _run.Frames(1);
            states.Add(KeyStates(Key.Space));
        }
        Assert.Equal(["DH-", "-H-", "-H-", "--U", "---"], states);
    }

    [Fact]
    public void A_scripted_touch_drag_goes_through_began_moved_ended_and_then_is_gone()
    {
        // Three moves make five frames: one Began, three Moved, one Ended. The deltas of those
        // frames must add up to the whole drag, (160, 130) - (100, 100) = (60, 30), so none may be
        // lost or counted twice.
        Input.Play(PointerScript.Drag(new Vector2(100, 100), new Vector2(160, 130), moves: 3, finger: 4));
        var phases = new List<TouchPhase>();
        var travelled = Vector2.Zero;
        for (var frame = 0; frame < 5; frame++)
        {
            _run.Frames(1);
            var touch = Assert.Single(Input.Touches);
            Assert.Equal(4, touch.FingerId);
            phases.Add(touch.Phase);
            travelled += touch.DeltaPosition;
        }
        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Ended], phases);
        Assert.Equal(new Vector2(60, 30), travelled);
        Assert.Equal(new Vector2(160, 130), Input.GetTouch(0).Position);
        // The Ended touch stays readable for its own frame; the sixth frame removes it and finds
        // the script finished.
        _run.Frames(1);
        Assert.Equal(0, Input.TouchCount);
        Assert.False(Input.ScriptsRunning);
    }

    [Fact]
    public void A_touch_that_lifts_before_the_next_frame_still_shows_began_then_ended()
    {
        // Down and up come before the same frame, so the lift is held back one frame to keep Began
        // visible.
        Input.TouchDown(0, new Vector2(5, 5));
        Input.TouchUp(0);
        _run.Frames(1);
        Assert.Equal(TouchPhase.Began, Assert.Single(Input.Touches).Phase);
        _run.Frames(1);
        Assert.Equal(TouchPhase.Ended, Assert.Single(Input.Touches).Phase);
        _run.Frames(1);
        Assert.Empty(Input.Touches);
    }

    [Fact]
    public void Contact_lists_from_a_backend_become_touch_phases()
    {
        // Each row is the full set of contacts for one frame. A new finger begins, a changed
        // position is Moved, an equal one Stationary, and a finger missing from the row is Ended:
        // finger 1 in the fourth row, finger 2 in the empty last one.
        var feeds = new (int, Vector2)[][]
        {
            [(1, new Vector2(10, 10))],
            [(1, new Vector2(20, 10)), (2, new Vector2(50, 50))],
            [(1, new Vector2(20, 10)), (2, new Vector2(50, 50))],
            [(2, new Vector2(50, 60))],
            [],
        };
        var seen = new List<string>();
        foreach (var contacts in feeds)
        {
            Input.SetTouchContacts(contacts);
            _run.Frames(1);
            seen.Add(string.Join(" ", Input.Touches.Select(static t => $"{t.FingerId}:{t.Phase}")));
        }
        Assert.Equal(["1:Began", "1:Moved 2:Began", "1:Stationary 2:Stationary", "1:Ended 2:Moved", "2:Ended"], seen);
    }

    [Fact]
    public void The_pointer_moves_the_mouse_and_holds_its_left_button()
    {
        Input.SetPointer(new Vector2(10, 20));
        _run.Frames(1);
        Assert.True(Input.GetMouseButtonDown(MouseButton.Left));
        Input.SetPointer(new Vector2(40, 60));
        _run.Frames(1);
        // The delta is the step since the previous frame: (40, 60) - (10, 20).
        Assert.Equal(new Vector2(30, 40), Input.MouseDelta);
        Assert.True(Input.GetMouseButton(MouseButton.Left));
        Assert.False(Input.GetMouseButtonDown(MouseButton.Left));
        // Letting go gives no new position, so the delta falls back to zero in the frame of the up
        // edge.
        Input.ReleasePointer();
        _run.Frames(1);
        Assert.True(Input.GetMouseButtonUp(MouseButton.Left));
        Assert.Equal(Vector2.Zero, Input.MouseDelta);
    }

    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    [InlineData(-7f, -1f)]
    public void Axes_keep_their_value_within_minus_one_and_one(float set, float read)
    {
        Input.SetAxis("Horizontal_Android", set);
        // The axis is set once but read after two frames, so its value has to outlast the frame it
        // was set in.
        _run.Frames(2);
        Assert.Equal(read, Input.GetAxis("Horizontal_Android"));
        Assert.Equal(0f, Input.GetAxis("Vertical_Android"));
    }
}
