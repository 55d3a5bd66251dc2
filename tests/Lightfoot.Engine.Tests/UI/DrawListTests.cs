/*
 * Checks the list that BuildDrawList makes of the canvases: which elements get in, in what order,
 * and with what geometry, text lines and clip. The tests build a small hierarchy with the helpers
 * of UIFixture and read the items straight away, without running a frame. Expected numbers are in
 * screen pixels with y growing upwards, worked out from an 800 × 600 canvas.
 */
using System.Numerics;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;

namespace Lightfoot.Engine.Tests.UI;

public sealed class DrawListTests : UIFixture
{
    private sealed class FixedWidth : ITextMeasurer
    {
        /// <summary>
        /// Ignores the font size on purpose, so its result can't be mistaken for that of the
        /// default measurer.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> line, float fontSize) => 7f * line.Length;
    }

    [Fact]
    public void Canvases_come_in_sort_order_and_elements_in_hierarchy_order_skipping_what_is_not_visible()
    {
        // The canvas that must come last is built first, so creation order can't pass for sort
        // order. The fixture's own canvas falls between -1 and 2.
        var top = World.CreateObject("top").AddComponent<Canvas>();
        top.SortOrder = 2;
        Panel("popup", Vector2.Zero, new Vector2(10, 10), top.transform);
        var window = Panel("window", Vector2.Zero, new Vector2(300, 200));
        Panel("title", Vector2.Zero, new Vector2(10, 10), window.transform);
        // From here to "blank" come five reasons to be left out: inactive object, disabled
        // component, fully transparent colour, nothing filled, and a text without content.
        Panel("off", Vector2.Zero, new Vector2(10, 10), window.transform).gameObject.SetActive(false);
        Panel("disabled", Vector2.Zero, new Vector2(10, 10), window.transform).enabled = false;
        Panel("clear", Vector2.Zero, new Vector2(10, 10), window.transform).Color = Color.Clear;
        var empty = Panel("drained", Vector2.Zero, new Vector2(10, 10), window.transform);
        empty.FillMethod = FillMethod.Radial360;
        empty.FillAmount = 0f;
        Rect("blank", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, parent: window.transform).gameObject.AddComponent<Text>();
        // A sibling of the window made after it, so it follows the window's child "title" as well:
        // a parent is drawn first, then its children, then the next sibling.
        Panel("footer", Vector2.Zero, new Vector2(10, 10));
        var under = World.CreateObject("under").AddComponent<Canvas>();
        under.SortOrder = -1;
        Panel("backdrop", Vector2.Zero, new Vector2(10, 10), under.transform);

        var list = World.UI.BuildDrawList();
        Assert.Equal(["under", "Canvas", "top"], list.Canvases.Select(static c => c.name));
        Assert.Equal(["backdrop", "window", "title", "footer", "popup"], list.Items.Select(static i => i.Source.name));
    }

    [Fact]
    public void An_image_item_carries_its_sprite_fill_corners_and_clip()
    {
        var sprite = Sprite.Whole(new Texture2D(64, 32), "dial");
        var viewport = Panel("viewport", Vector2.Zero, new Vector2(200, 200));
        viewport.gameObject.AddComponent<RectMask2D>();
        var dial = Panel("dial", new Vector2(50, 0), new Vector2(40, 20), viewport.transform);
        dial.Sprite = sprite;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = FillOrigin.RadialTop;
        dial.FillAmount = 0.4f;
        // Turns the 40 × 20 dial about its centre, which lies at (450, 300): the middle of the
        // screen plus the offset of 50.
        dial.transform.LocalEulerAngles = new Vector3(0, 0, 90);

        // Item 0 is the viewport, which is itself drawn; the dial follows as its child.
        var item = World.UI.BuildDrawList().Items[1];
        Assert.Equal(UIDrawKind.Image, item.Kind);
        Assert.Same(sprite, item.Sprite);
        // FillClockwise was never set, so the true here is its default.
        Assert.Equal((FillMethod.Radial360, FillOrigin.RadialTop, 0.4f, true), (item.FillMethod, item.FillOrigin, item.FillAmount, item.FillClockwise));
        Assert.Equal(90f, item.Rotation, 0.01f);
        // Turned a quarter: the lower left corner is now at the lower right of the 20 × 40 footprint.
        Assert.Equal(460f, item.Quad.BottomLeft.X, 0.01f);
        Assert.Equal(280f, item.Quad.BottomLeft.Y, 0.01f);
        // The rotation leaves small rounding errors, and rectangles are compared exactly, so the
        // bounds are rounded to whole pixels first.
        Assert.Equal(new RectangleF(440, 280, 20, 40), item.Bounds with { X = MathF.Round(item.Bounds.X), Y = MathF.Round(item.Bounds.Y), Width = MathF.Round(item.Bounds.Width), Height = MathF.Round(item.Bounds.Height) });
        // The clip is the viewport's own rectangle: 200 × 200 around (400, 300) starts at (300,
        // 200).
        Assert.Equal(new RectangleF(300, 200, 200, 200), item.Clip);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 600f, 660f, 600f, 620f)]
    [InlineData(TextAnchor.MiddleCenter, 780f, 600f, 760f, 560f)]
    [InlineData(TextAnchor.LowerRight, 960f, 540f, 920f, 500f)]
    public void Text_lines_are_aligned_in_the_rectangle_at_the_scaled_font_size(TextAnchor alignment, float x0, float y0, float x1, float y1)
    {
        World.Input.SetScreenSize(1600, 1200);
        var text = Rect("label", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100)).gameObject.AddComponent<Text>();
        text.Value = "ab\ncdef";
        text.FontSize = 20;
        text.Alignment = alignment;

        var item = Assert.Single(World.UI.BuildDrawList().Items);
        Assert.Equal(UIDrawKind.Text, item.Kind);
        Assert.Equal(40f, item.FontSize, 1e-3f);
        Assert.Equal(new UITextLine("ab", new RectangleF(x0, y0, 40, 40)), item.Lines![0]);
        Assert.Equal(new UITextLine("cdef", new RectangleF(x1, y1, 80, 40)), item.Lines[1]);
    }

    [Fact]
    public void Natural_sizes_come_from_the_sprite_and_from_the_measured_text()
    {
        var image = Panel("icon", Vector2.Zero, new Vector2(10, 10));
        // The sprite is a 48 × 24 part of a larger texture, and the native size has to come from
        // that part.
        image.Sprite = new Sprite(new Texture2D(128, 128), new RectangleF(0, 0, 48, 24));
        // Stretches the rectangle with its parent, so that copying the sprite's size into
        // SizeDelta alone would give a wrong Size.
        image.RectTransform.AnchorMax = Vector2.One;
        image.SetNativeSize();
        Assert.Equal(new Vector2(48, 24), image.RectTransform.Size);

        var text = Rect("label", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero).gameObject.AddComponent<Text>();
        text.Value = "06/24\n00:15:30";
        text.FontSize = 30;
        // The widest line counts: 8 characters at half the font size of 30 give 120, and two lines
        // of 30 give a height of 60. With the fixed measurer the width becomes 8 × 7 = 56.
        Assert.Equal(120f, text.PreferredWidth);
        Assert.Equal(60f, text.PreferredHeight);
        World.UI.TextMeasurer = new FixedWidth();
        Assert.Equal(56f, text.PreferredWidth);
    }
}
