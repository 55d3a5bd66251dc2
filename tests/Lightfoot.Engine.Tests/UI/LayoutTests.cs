/*
 * Checks how a RectTransform's anchors, offsets, pivot and size become a rectangle on the screen,
 * and how screen points are mapped back. The fixture's canvas is 800 × 600 units on a screen of
 * the same size, so units and pixels agree until a test sets another size. Such a change takes
 * effect with the next Frame, while values read straight after a write show what has to be right
 * without one.
 */
using System.Numerics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;

namespace Lightfoot.Engine.Tests.UI;

public sealed class LayoutTests : UIFixture
{
    /// <summary>
    /// In pixels or canvas units; it absorbs the rounding of scales that aren't whole numbers.
    /// </summary>
    private const float Tolerance = 0.01f;

    private static void AssertRect(RectangleF expected, RectangleF actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
        Assert.Equal(expected.Width, actual.Width, Tolerance);
        Assert.Equal(expected.Height, actual.Height, Tolerance);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1600, 900)]
    public void Rectangles_follow_their_anchors_at_any_window_size(int width, int height)
    {
        World.Input.SetScreenSize(width, height);
        // Matching width and height half and half: the geometric mean of the two ratios.
        var s = MathF.Sqrt(width / 800f * (height / 600f));
        // Stretched over the canvas, so its offsets are margins: 10 left, 20 below, 30 right and
        // 40 above, which leaves the width less 40 units and the height less 60.
        var stretched = Rect("stretched", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        stretched.OffsetMin = new Vector2(10, 20);
        stretched.OffsetMax = new Vector2(-30, -40);
        var corner = Rect("topRight", Vector2.One, Vector2.One, new Vector2(-5, -5), new Vector2(100, 50), pivot: Vector2.One);
        // This and the strip are children of the stretched panel, so their expected places start
        // from that panel and not from the screen.
        var footer = Rect("footer", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(60, 20), pivot: new Vector2(0.5f, 0), parent: stretched.transform);
        // Anchored across the full width, where a SizeDelta of -20 means 10 units less on either
        // side; the height has no stretch, so 10 is the height itself.
        var strip = Rect("strip", new Vector2(0, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(-20, 10), parent: stretched.transform);
        Frame();

        Assert.Equal(s, Canvas.ScaleFactor, 1e-4f);
        var panel = new RectangleF(10 * s, 20 * s, width - 40 * s, height - 60 * s);
        AssertRect(panel, stretched.ScreenRect);
        AssertRect(new RectangleF(width - 105 * s, height - 55 * s, 100 * s, 50 * s), corner.ScreenRect);
        AssertRect(new RectangleF(panel.Center.X - 30 * s, panel.Y + 8 * s, 60 * s, 20 * s), footer.ScreenRect);
        AssertRect(new RectangleF(panel.X + 10 * s, panel.Center.Y - 5 * s, panel.Width - 20 * s, 10 * s), strip.ScreenRect);
        // Element world positions are their pivots' screen points.
        Assert.Equal(width - 5 * s, corner.transform.Position.X, Tolerance);
        Assert.Equal(height - 5 * s, corner.transform.Position.Y, Tolerance);
    }

    /// <summary>
    /// The smaller of the two ratios is the scale. For 1000 × 750 that is 1000 / 1280 = 0.78125
    /// rather than 750 / 720, and the spare height makes the canvas 750 / 0.78125 = 960 units high.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(1920, 1080, 1.5f, 1280f, 720f)]
    [InlineData(1000, 750, 0.78125f, 1280f, 960f)]
    [InlineData(2560, 1080, 1.5f, 1706.6666f, 720f)]
    public void An_expanding_canvas_keeps_its_whole_reference_on_the_screen(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        World.Input.SetScreenSize(width, height);
        Canvas.ScaleMode = CanvasScaleMode.Expand;
        Canvas.ReferenceResolution = new Vector2(1280, 720);
        Frame();

        Assert.Equal(scale, Canvas.ScaleFactor, 1e-4f);
        Assert.Equal(canvasWidth, Canvas.RectTransform.Size.X, 0.01f);
        Assert.Equal(canvasHeight, Canvas.RectTransform.Size.Y, 0.01f);
    }

    [Fact]
    public void A_window_resize_keeps_anchored_positions_and_moves_the_screen_rectangles()
    {
        var corner = Rect("bottomLeft", Vector2.Zero, Vector2.Zero, new Vector2(20, 30), new Vector2(40, 40), pivot: Vector2.Zero);
        Frame();
        AssertRect(new RectangleF(20, 30, 40, 40), corner.ScreenRect);
        // Both sides double, so the scale is 2 and the rectangle's place and size double, while
        // the anchored position stays in canvas units.
        World.Input.SetScreenSize(1600, 1200);
        Frame();
        Assert.Equal(new Vector2(20, 30), corner.AnchoredPosition);
        AssertRect(new RectangleF(40, 60, 80, 80), corner.ScreenRect);
    }

    [Fact]
    public void Offsets_and_anchored_size_describe_the_same_rectangle()
    {
        // The anchors span x 200 to 600 and the full height. With the offsets set below, the
        // rectangle runs from (205, 10) to (585, 580).
        var rect = Rect("r", new Vector2(0.25f, 0), new Vector2(0.75f, 1), Vector2.Zero, Vector2.Zero, pivot: new Vector2(0, 1));
        rect.OffsetMin = new Vector2(5, 10);
        rect.OffsetMax = new Vector2(-15, -20);
        // SizeDelta is the upper offset less the lower: -15 - 5 = -20 and -20 - 10 = -30.
        Assert.Equal(new Vector2(-20, -30), rect.SizeDelta);
        // Measured at the pivot, here the upper left corner: (205, 580) against the anchors' (200,
        // 600).
        Assert.Equal(new Vector2(5, -20), rect.AnchoredPosition);
        Assert.Equal(new Vector2(380, 570), rect.Size);
        // Setting OffsetMax must not have moved the other corner.
        Assert.Equal(new Vector2(5, 10), rect.OffsetMin);
        Assert.Equal(new Vector2(-15, -20), rect.OffsetMax);
        AssertRect(new RectangleF(205, 10, 380, 570), rect.ScreenRect);
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position_and_survives_layout()
    {
        var knob = Rect("knob", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10, 10));
        Frame();
        knob.transform.Position = new Vector3(300, 200, 0);
        // No frame has run yet: writing the position has to update the anchored position at once,
        // or the next layout would put the knob back.
        Assert.Equal(new Vector2(300, 200), knob.AnchoredPosition);
        World.Input.SetScreenSize(1600, 1200);
        Frame();
        // Anchored at the lower left corner, 300 × 200 canvas units stay 300 × 200 units at twice the scale.
        Assert.Equal(new Vector2(600, 400), knob.ScreenRect.Center);
    }

    [Fact]
    public void A_copy_keeps_its_layout_under_a_new_parent_and_takes_a_local_position_written_afterwards()
    {
        var left = Rect("left", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(100, 100));
        var right = Rect("right", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-100, 0), new Vector2(100, 100));
        var template = Rect("template", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 10), new Vector2(20, 20), parent: left.transform);
        template.gameObject.AddComponent<Image>();
        Frame();

        var copy = World.Copy(template.gameObject, right.transform).GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(0, 10), copy.AnchoredPosition);
        // The right panel's centre is at (700, 300), so the copy's centre is (700, 310). The
        // rectangle is already right before a frame runs.
        AssertRect(new RectangleF(690, 300, 20, 20), copy.ScreenRect);

        var placed = World.Copy(template.gameObject, right.transform);
        // Written after the copy but before any layout. The frame must take this position over and
        // not return to the copied (0, 10).
        placed.Transform.LocalPosition = new Vector3(0, -200, 0);
        Frame();
        var rect = placed.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(0, -200), rect.AnchoredPosition);
        Assert.Equal(new Vector2(700, 100), rect.ScreenRect.Center);
    }

    [Fact]
    public void A_rectangle_built_before_it_has_a_parent_keeps_its_layout_once_parented()
    {
        var go = World.CreateObject("loose");
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(10, 10);
        rect.OffsetMax = new Vector2(-10, -10);
        // With keepWorldPose false the anchors and offsets keep their values and now count against
        // the canvas, giving a margin of 10 all round.
        go.Transform.SetParent(Canvas.transform, keepWorldPose: false);
        Frame();
        AssertRect(new RectangleF(10, 10, 780, 580), rect.ScreenRect);
    }

    /// <summary>
    /// The pivot is at (800, 600) and the scale is 2, so (900, 650) is (100, 50) pixels away, or
    /// (50, 25) units. The last point is outside the rectangle, which reaches only 50 units from
    /// its pivot, and is still mapped.
    /// </summary>
    [Theory]
    [InlineData(800, 600, 0, 0)]
    [InlineData(900, 650, 50, 25)]
    [InlineData(600, 600, -100, 0)]
    public void Screen_points_map_onto_a_scaled_rectangle_relative_to_its_pivot(float x, float y, float localX, float localY)
    {
        World.Input.SetScreenSize(1600, 1200);
        var rect = Rect("r", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, new Vector2(x, y), out var local));
        Assert.Equal(localX, local.X, Tolerance);
        Assert.Equal(localY, local.Y, Tolerance);
    }

    [Fact]
    public void A_turned_rectangle_maps_points_in_its_own_axes_and_an_edge_on_one_maps_none()
    {
        var rect = Rect("r", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200, 20));
        rect.transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // The point is 80 above the pivot; after the quarter turn that direction is the
        // rectangle's own x axis.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, new Vector2(400, 380), out var local));
        Assert.Equal(80f, local.X, Tolerance);
        Assert.Equal(0f, local.Y, Tolerance);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rect, new Vector2(400, 380)));
        // Within the rectangle if it weren't turned, but now it is only 10 wide on either side of
        // the pivot.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rect, new Vector2(480, 300)));

        // Seen edge on, the rectangle's plane runs along the line of sight, so a screen point has
        // no single place on it and the method returns false.
        rect.transform.LocalEulerAngles = new Vector3(0, 90, 0);
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, new Vector2(400, 300), out _));
    }
}
