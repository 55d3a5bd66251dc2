/*
 * Plays scripted mouse and touch gestures through the headless world's input and checks which UI
 * components receive them, with what data and in what order. The handler components nested here
 * either record what they are sent, throw, or act on it; the recorders share one list of strings,
 * so a single comparison covers both the recipients and the order across objects. Play runs a
 * script for its full length, while tests that look at a half-finished gesture drive World.Input
 * and Run.Frames themselves. Positions are screen pixels: on the default screen a panel offset of
 * (-200, 0) is centred on (200, 300).
 */
using System.Numerics;
using Lightfoot.Engine.Input;
using Lightfoot.Engine.UI;

namespace Lightfoot.Engine.Tests.UI;

public sealed class PointerEventTests : UIFixture
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _events = [];

    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Null until assigned, so it must be set after AddComponent and before a frame delivers an
        /// event.
        /// </summary>
        public List<string> Events = null!;

        public void OnPointerDown(PointerEventData eventData) => Events.Add($"{name} down");

        public void OnPointerUp(PointerEventData eventData) => Events.Add($"{name} up");

        public void OnPointerClick(PointerEventData eventData) => Events.Add($"{name} click");

        /// <summary>
        /// Logs the absolute x here but the step's travel in OnDrag, so the expected strings pin
        /// both where a drag starts and how far each step goes.
        /// </summary>
        public void OnBeginDrag(PointerEventData eventData) => Events.Add($"{name} begin {eventData.Position.X}");

        public void OnDrag(PointerEventData eventData) => Events.Add($"{name} drag {eventData.Delta.X}");

        public void OnEndDrag(PointerEventData eventData) => Events.Add($"{name} end");
    }

    private sealed class Throwing : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("broken handler");
    }

    private Recorder Record(Component on)
    {
        var recorder = on.gameObject.AddComponent<Recorder>();
        recorder.Events = _events;
        return recorder;
    }

    private void Play(PointerScript script)
    {
        // The script advances only as frames run, so FrameCount frames carry it through to its
        // last step.
        World.Input.Play(script);
        Run.Frames(script.FrameCount);
    }

    [Fact]
    public void A_drag_on_a_child_goes_to_the_nearest_handling_ancestor_in_order()
    {
        var card = Panel("card", Vector2.Zero, new Vector2(300, 200));
        Record(card);
        // The label lies under the pointer and has no handlers, so the press has to climb to its
        // parent, the card.
        Panel("label", Vector2.Zero, new Vector2(100, 50), card.transform);
        Play(PointerScript.Drag(new Vector2(400, 300), new Vector2(430, 300), moves: 3));
        // 10, 20, 30 px: the drag starts at the threshold, 10 px from the press.
        Assert.Equal(["card down", "card begin 410", "card drag 10", "card drag 10", "card drag 10", "card up", "card click", "card end"], _events);
    }

    [Fact]
    public void A_short_press_and_release_clicks_without_a_drag()
    {
        Record(Panel("card", Vector2.Zero, new Vector2(300, 200)));
        // The pointer ends 5 px right and 3 px up, about 5.8 px from the press and so short of the
        // 10 px drag threshold.
        Play(PointerScript.Mouse().Down(new Vector2(400, 300)).MoveTo(new Vector2(405, 303), 2).Up());
        Assert.Equal(["card down", "card up", "card click"], _events);
    }

    [Fact]
    public void A_release_away_from_the_pressed_button_does_not_click()
    {
        var left = Panel("left", new Vector2(-200, 0), new Vector2(100, 100)).gameObject.AddComponent<Button>();
        var right = Panel("right", new Vector2(200, 0), new Vector2(100, 100)).gameObject.AddComponent<Button>();
        left.OnClick.AddListener(() => _events.Add("left clicked"));
        right.OnClick.AddListener(() => _events.Add("right clicked"));
        // The centre of the left button: 400 - 200 = 200.
        World.Input.SetPointer(new Vector2(200, 300));
        Frame();
        Assert.True(left.IsPressed);
        // Jumps to the centre of the right button and releases in the same frame, so press and
        // release fall on different objects and neither may click.
        World.Input.SetPointer(new Vector2(600, 300), pressed: false);
        Frame();
        Assert.False(left.IsPressed);
        Assert.Empty(_events);
    }

    [Fact]
    public void Only_the_topmost_element_gets_the_press_and_disabled_handlers_are_passed_over()
    {
        var back = Panel("back", Vector2.Zero, new Vector2(300, 300));
        Record(back);
        var front = Panel("front", Vector2.Zero, new Vector2(100, 100), back.transform);
        // The front panel is still hit by the first tap, but its only handler is disabled, so the
        // event goes on to its parent, back.
        Record(front).enabled = false;
        var top = Panel("top", new Vector2(200, 0), new Vector2(100, 100));
        Record(top);
        // Created last, this panel would cover top; index 0 puts it behind. If it stayed in front,
        // the second tap would record nothing, as it has no recorder.
        Panel("under", new Vector2(200, 0), new Vector2(100, 100)).transform.SetSiblingIndex(0);
        Play(PointerScript.Tap(new Vector2(400, 300)));
        Play(PointerScript.Tap(new Vector2(600, 300)));
        Assert.Equal(["back down", "back up", "back click", "top down", "top up", "top click"], _events);
    }

    [Fact]
    public void A_drag_taken_by_an_outer_object_releases_the_pressed_one_and_cancels_its_click()
    {
        var list = Panel("list", Vector2.Zero, new Vector2(400, 200));
        var listEvents = list.gameObject.AddComponent<Recorder>();
        listEvents.Events = _events;
        // The button takes the press but not the drag, so the drag goes to the list around it.
        var button = Panel("button", Vector2.Zero, new Vector2(100, 50), list.transform).gameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => _events.Add("clicked"));
        var script = PointerScript.Mouse().Down(new Vector2(400, 300)).MoveTo(new Vector2(380, 300), 2);
        World.Input.Play(script);
        // The first frame holds only the press; the next two move to 390 and 380, and the first of
        // them already reaches the threshold.
        Run.Frames(1);
        Assert.True(button.IsPressed);
        Run.Frames(2);
        Assert.False(button.IsPressed);
        World.Input.ReleasePointer();
        Frame();
        // There is no "list down" because the button took the press. The list still gets the
        // release, since it took over the pointer with the drag, but neither object gets a click.
        Assert.Equal(["list begin 390", "list drag -10", "list drag -10", "list up", "list end"], _events);
    }

    [Fact]
    public void A_touch_gesture_carries_its_finger_press_position_and_deltas()
    {
        var card = Panel("card", Vector2.Zero, new Vector2(300, 200));
        var seen = new List<(int Id, Vector2 Press, Vector2 Position, Vector2 Delta)>();
        var probe = card.gameObject.AddComponent<DragProbe>();
        probe.Seen = seen;
        // Each move is 30 px, past the threshold at once, so both are reported as drags while the
        // press position stays at (400, 300).
        Play(PointerScript.Drag(new Vector2(400, 300), new Vector2(400, 360), moves: 2, finger: 3));
        Assert.Equal([(3, new Vector2(400, 300), new Vector2(400, 330), new Vector2(0, 30)), (3, new Vector2(400, 300), new Vector2(400, 360), new Vector2(0, 30))], seen);
    }

    private sealed class DragProbe : Component, IDragHandler
    {
        public List<(int, Vector2, Vector2, Vector2)> Seen = null!;

        public void OnDrag(PointerEventData eventData) => Seen.Add((eventData.PointerId, eventData.PressPosition, eventData.Position, eventData.Delta));
    }

    private sealed class Stick : Component, IPointerDownHandler, IDragHandler
    {
        public RectTransform Base = null!;
        public RectTransform Knob = null!;

        /// <summary>
        /// Works because the position of a canvas element is in screen pixels, which the test
        /// confirms through ScreenRect.
        /// </summary>
        public void OnPointerDown(PointerEventData eventData) => Base.transform.Position = new Vector3(eventData.Position, 0f);

        public void OnDrag(PointerEventData eventData)
        {
            // The local point can serve as the anchored position only because the base's pivot and
            // the knob's anchors and pivot are all at the centre. With other anchors the knob
            // would sit off the finger.
            if (RectTransformUtility.ScreenPointToLocalPointInRectangle(Base, eventData.Position, out var local)) Knob.AnchoredPosition = local;
        }
    }

    [Fact]
    public void A_stick_placed_at_the_press_keeps_its_knob_under_the_finger_on_a_scaled_canvas()
    {
        // Twice the 800 × 600 reference size, so one canvas unit covers two pixels.
        World.Input.SetScreenSize(1600, 1200);
        // Anchors from (0, 0) to (0.5, 1) with no extra size cover the left half of the screen, x
        // 0 to 800, where the touch lands.
        var area = Rect("area", Vector2.Zero, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        area.gameObject.AddComponent<Image>();
        var stickBase = Rect("base", Vector2.Zero, Vector2.Zero, new Vector2(-100, -100), new Vector2(120, 120), parent: area.transform);
        var knob = Rect("knob", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(40, 40), parent: stickBase.transform);
        var stick = area.gameObject.AddComponent<Stick>();
        stick.Base = stickBase;
        stick.Knob = knob;
        World.Input.Play(PointerScript.Touch().Down(new Vector2(300, 200)).MoveTo(new Vector2(380, 140), 4));
        // One press frame and four moves; the finger is still down when the positions are checked.
        Run.Frames(5);
        Assert.Equal(new Vector2(300, 200), stickBase.ScreenRect.Center);
        Assert.Equal(240f, stickBase.ScreenRect.Width, 0.01f);
        // The finger travelled (80, -60) pixels, which is (40, -30) units at scale 2.
        Assert.Equal(new Vector2(40, -30), knob.AnchoredPosition);
        Assert.Equal(380f, knob.ScreenRect.Center.X, 0.01f);
        Assert.Equal(140f, knob.ScreenRect.Center.Y, 0.01f);
    }

    [Fact]
    public void Two_fingers_drive_two_elements_at_once()
    {
        Record(Panel("left", new Vector2(-200, 0), new Vector2(100, 100)));
        Record(Panel("right", new Vector2(200, 0), new Vector2(100, 100)));
        World.Input.Play(PointerScript.Drag(new Vector2(200, 300), new Vector2(200, 320), moves: 1, finger: 0));
        World.Input.Play(PointerScript.Drag(new Vector2(600, 300), new Vector2(600, 280), moves: 1, finger: 1));
        // Press, move and release take a frame each, and within a frame finger 0 is handled before
        // finger 1. The moves are vertical, so the recorded x travel is 0.
        Run.Frames(3);
        Assert.Equal(["left down", "right down", "left begin 200", "left drag 0", "right begin 600", "right drag 0", "left up", "left click", "left end", "right up", "right click", "right end"], _events);
    }

    [Fact]
    public void An_inactive_element_gets_nothing_and_a_throwing_handler_is_logged()
    {
        var card = Panel("card", Vector2.Zero, new Vector2(300, 200));
        card.gameObject.AddComponent<Throwing>();
        // On the same object as Throwing: "card down" in the result shows that the exception does
        // not keep the press from the other handler.
        Record(card);
        var hidden = Panel("hidden", new Vector2(200, 0), new Vector2(100, 100));
        Record(hidden);
        hidden.gameObject.SetActive(false);
        Play(PointerScript.Tap(new Vector2(400, 300)));
        // Hits the centre of the hidden panel, outside the card, whose right edge is at 550.
        Play(PointerScript.Tap(new Vector2(600, 300)));
        Assert.Equal(["card down", "card up", "card click"], _events);
        Assert.Contains(Run.LogTexts, static line => line.StartsWith("Throwing on 'card': System.InvalidOperationException: broken handler", StringComparison.Ordinal));
    }
}
