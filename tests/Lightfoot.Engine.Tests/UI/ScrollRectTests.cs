/*
 * Tests how a scroll view, its content and its scroll bar move together under drags, flicks, track
 * presses and direct changes of value. The constructor builds the scene and runs one frame, so
 * tests start from a settled layout at the first page. The content is 1600 wide in a 400 viewport,
 * which leaves 1200 units of travel: a bar value v puts the content at x = -1200 × v. Gesture
 * tests count frames exactly, one for the press, one for each move and one for the release.
 */
using System.Numerics;
using Lightfoot.Engine.Input;
using Lightfoot.Engine.UI;

namespace Lightfoot.Engine.Tests.UI;

/// <summary>A 400 × 200 viewport over a row of four 400-wide pages, with a linked scroll bar.</summary>
public sealed class ScrollRectTests : UIFixture
{
    /// <summary>
    /// Must equal the time step of a headless frame, or the inertia sums below do not match.
    /// </summary>
    private const float Dt = 1f / 60f;
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;
    private readonly Scrollbar _bar;

    public ScrollRectTests()
    {
        var viewport = Panel("viewport", Vector2.Zero, new Vector2(400, 200));
        viewport.gameObject.AddComponent<RectMask2D>();
        // Anchored and pivoted on the viewport's left edge, so x = 0 shows the first page and
        // -1200 the last; the height stretches with the viewport.
        _content = Rect("content", Vector2.Zero, new Vector2(0, 1), Vector2.Zero, new Vector2(1600, 0), pivot: new Vector2(0, 0.5f), parent: viewport.transform);
        _content.gameObject.AddComponent<Image>();
        _scroll = viewport.gameObject.AddComponent<ScrollRect>();
        _scroll.Content = _content;
        // Tests that need the content to pass its ends switch to Elastic themselves.
        _scroll.MovementType = ScrollMovement.Clamped;
        var track = Rect("bar", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(400, 10));
        track.gameObject.AddComponent<Image>();
        _bar = track.gameObject.AddComponent<Scrollbar>();
        _scroll.HorizontalScrollbar = _bar;
        Frame();
    }

    private float ContentX => _content.AnchoredPosition.X;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f / 3f, -400f)]
    [InlineData(0.5f, -600f)]
    [InlineData(1f, -1200f)]
    public void The_scroll_bar_value_and_the_content_position_follow_each_other(float value, float contentX)
    {
        _bar.Value = value;
        // Checked without running a frame: setting the bar moves the content at once, whereas
        // moving the content reaches the bar in the next frame.
        Assert.Equal(contentX, ContentX, 0.01f);
        Assert.Equal(value, _scroll.HorizontalNormalizedPosition, 1e-4f);

        // Back to the start, so that a right bar value below can only come from the content's
        // position.
        _bar.Value = 0f;
        _content.AnchoredPosition = new Vector2(contentX, 0);
        Frame();
        Assert.Equal(value, _bar.Value, 1e-4f);
        // The visible share of the content: 400 / 1600.
        Assert.Equal(0.25f, _bar.Size, 1e-4f);
    }

    [Fact]
    public void Dragging_moves_the_content_by_the_pointer_travel_in_canvas_units()
    {
        World.Input.SetScreenSize(1600, 1200);
        Frame();
        World.Input.Play(PointerScript.Drag(new Vector2(900, 600), new Vector2(700, 600), moves: 20));
        // The press and 20 moves of 10 px; the release comes with the next frame.
        Run.Frames(21);
        Assert.True(_scroll.Dragging);
        // The drag starts 10 px from the press, so the content follows the last 190 px: 95 units.
        Assert.Equal(-95f, ContentX, 0.01f);
        Frame();
        Assert.False(_scroll.Dragging);
    }

    [Fact]
    public void A_flick_leaves_a_velocity_that_decays_with_inertia_until_the_content_stops()
    {
        World.Input.Play(PointerScript.Drag(new Vector2(500, 300), new Vector2(380, 300), moves: 4));
        // The press, four moves of 30 px and the release, so what follows is pure glide.
        Run.Frames(6);
        var velocity = _scroll.Velocity.X;
        Assert.True(velocity < -300f, $"a fast flick, got {velocity}");
        // The rate is the share of velocity kept over a second; raised to the frame's time it
        // gives the share kept per frame.
        var keep = MathF.Pow(_scroll.DecelerationRate, Dt);
        for (var i = 0; i < 10; i++)
        {
            var before = ContentX;
            Frame();
            Assert.Equal(velocity * keep, _scroll.Velocity.X, 0.01f);
            // The content moves by the velocity after its decay in this frame, not by the one
            // before.
            Assert.Equal(before + _scroll.Velocity.X * Dt, ContentX, 0.01f);
            velocity = _scroll.Velocity.X;
        }
        Run.Seconds(5f);
        Assert.Equal(0f, _scroll.Velocity.X);
        var stopped = ContentX;
        Frame();
        Assert.Equal(stopped, ContentX);
        // Further than the pointer's 120 px, so the glide added to the drag, yet within the last
        // page.
        Assert.InRange(stopped, -1200f, -120f);
    }

    [Fact]
    public void A_clamped_glide_stops_dead_at_the_last_page()
    {
        // Puts the content at -1140, only 60 units from the end, so the gesture has to run into
        // the limit.
        _bar.Value = 0.95f;
        World.Input.Play(PointerScript.Drag(new Vector2(500, 300), new Vector2(380, 300), moves: 4));
        Run.Frames(30);
        Assert.Equal(1f, _bar.Value);
        Assert.Equal(-1200f, ContentX, 0.01f);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }

    [Fact]
    public void An_elastic_pull_past_the_first_page_gives_way_less_than_the_pointer_and_springs_back()
    {
        _scroll.MovementType = ScrollMovement.Elastic;
        World.Input.Play(PointerScript.Mouse().Down(new Vector2(400, 300)).MoveTo(new Vector2(510, 300), 5));
        // The press and five moves of 22 px; the pointer is still held, so the spring has not
        // pulled back yet.
        Run.Frames(6);
        Assert.InRange(ContentX, 1f, 99f);
        World.Input.ReleasePointer();
        Run.Seconds(1f);
        Assert.Equal(0f, ContentX, 0.05f);
        Assert.Equal(0f, _bar.Value);
    }

    [Fact]
    public void A_press_on_a_gliding_list_stops_it()
    {
        World.Input.Play(PointerScript.Drag(new Vector2(500, 300), new Vector2(380, 300), moves: 4));
        // Six frames finish the gesture and two more let the content glide.
        Run.Frames(8);
        Assert.NotEqual(Vector2.Zero, _scroll.Velocity);
        World.Input.SetPointer(new Vector2(400, 300));
        Frame();
        // Read after the press has been handled; the pointer stays down for the frames that
        // follow.
        var held = ContentX;
        Run.Frames(3);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
        Assert.Equal(held, ContentX);
    }

    [Fact]
    public void A_copied_scroll_view_drives_its_own_bar_and_content_only()
    {
        // Covers the whole canvas, so the view and bar keep their rectangles when moved under it.
        // Sharing one parent puts both inside the copied tree, where the copy's scroll view can be
        // linked to the copy's bar.
        var holder = Rect("holder", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        _scroll.transform.SetParent(holder.transform, keepWorldPose: false);
        _bar.transform.SetParent(holder.transform, keepWorldPose: false);
        var copy = World.Copy(holder.gameObject, Canvas.transform);
        var copyBar = copy.GetComponentInChildren<Scrollbar>()!;
        var copyScroll = copy.GetComponentInChildren<ScrollRect>()!;
        copyBar.Value = 1f;
        Assert.Equal(-1200f, copyScroll.Content!.AnchoredPosition.X, 0.01f);
        Assert.Equal(0f, ContentX);
        Assert.Equal(0f, _bar.Value);
    }

    [Fact]
    public void Pressing_the_scroll_bar_track_moves_the_handle_to_the_pointer()
    {
        // The bar spans x 200..600; its handle is a quarter of it, so its centre travels 250..550.
        World.Input.Play(PointerScript.Tap(new Vector2(550, 20)));
        Run.Frames(2);
        Assert.Equal(1f, _bar.Value, 1e-4f);
        Assert.Equal(-1200f, ContentX, 0.01f);
        // (400 - 250) / 300 = 0.5. The handle now spans 500 to 600, so this tap lands on the bare
        // track.
        World.Input.Play(PointerScript.Tap(new Vector2(400, 20)));
        Run.Frames(2);
        Assert.Equal(0.5f, _bar.Value, 1e-4f);
    }
}
