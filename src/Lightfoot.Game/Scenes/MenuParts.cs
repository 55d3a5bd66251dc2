using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Menus;

namespace Lightfoot.Game.Scenes;

/// <summary>What the menu screens share: their colours, the night backdrop, buttons, dialogs, page dots and paged scroll views.</summary>
public static class MenuParts
{
    public static readonly Color Night = Color.FromHex("#0B1018");
    public static readonly Color GridLine = Color.FromHex("#3C4B66").WithAlpha(0.18f);
    public static readonly Color Panel = Color.FromHex("#1A2130");
    public static readonly Color PanelEdge = Color.FromHex("#3C4B66");
    public static readonly Color Accent = Color.FromHex("#2FB7A8");
    public static readonly Color Gold = Color.FromHex("#FFC23D");
    public static readonly Color Glyph = Color.FromHex("#EEF4FF");
    public static readonly Color GlyphDim = Color.FromHex("#8C9AB3");
    public static readonly Color Danger = Color.FromHex("#FF5A5F");
    public static readonly Color Locked = Color.FromHex("#2A303B");
    public static readonly Color LockedLight = Color.FromHex("#4A5262");
    public static readonly Color Film = Color.FromHex("#FF6F91");

    private const float GridStep = 80f;

    /// <summary>The dark floor plan every menu stands on: a night fill crossed by faint grid lines.</summary>
    public static void Backdrop(World world, Transform canvas)
    {
        var backdrop = SceneUi.Fill(world, "Backdrop", canvas);
        SceneUi.Block(backdrop, Night).RaycastTarget = false;
        var size = SceneUi.ReferenceResolution;
        for (var x = GridStep; x < size.X; x += GridStep) Line(world, backdrop, new Vector2(x / size.X, 0f), new Vector2(x / size.X, 1f), new Vector2(2f, 0f));
        for (var y = GridStep; y < size.Y; y += GridStep) Line(world, backdrop, new Vector2(0f, y / size.Y), new Vector2(1f, y / size.Y), new Vector2(0f, 2f));
    }

    /// <summary>A rectangle whose pivot is its centre, anchored at one point of its parent.</summary>
    public static RectTransform Centred(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = world.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>The square back control of a screen's top left corner.</summary>
    public static Button BackButton(World world, Transform parent, Action onClick) =>
        Button(world, "Back", parent, new Vector2(0f, 1f), new Vector2(28f, -28f), new Vector2(72f, 72f), "<", 40, Panel, Glyph, onClick);

    /// <summary>A screen's title, centred at its top.</summary>
    public static Text Title(World world, Transform parent, string title) =>
        Text(world, "Title", parent, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(900f, 72f), title, 44, Glyph);

    /// <summary>A flat button in <paramref name="colour"/> with its caption; without <paramref name="onClick"/> the caller binds it.</summary>
    public static Button Button(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string caption, int fontSize, Color colour, Color captionColour, Action? onClick)
    {
        var rect = SceneUi.Rect(world, name, parent, anchor, position, size);
        SceneUi.Block(rect, colour);
        var button = rect.gameObject.AddComponent<Button>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        var label = SceneUi.Label(SceneUi.Fill(world, "Caption", rect.transform), caption, fontSize);
        label.Color = captionColour;
        return button;
    }

    /// <summary>A line of text in the given colour, not hit by the pointer.</summary>
    public static Text Text(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize, Color colour)
    {
        var label = SceneUi.Label(world, name, parent, anchor, position, size, text, fontSize);
        label.Color = colour;
        return label;
    }

    /// <summary>A hidden modal dialog: a shade over the screen that stops clicks, a box with a title and a message.</summary>
    public static RectTransform Dialog(World world, string name, Transform parent, string title, string message, Vector2 boxSize, out GameObject dialog)
    {
        var box = SceneUi.Panel(world, name, parent, title, boxSize, out dialog);
        SceneUi.Block(SceneUi.Rect(world, "Edge", box.transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(boxSize.X, 4f)), Accent);
        var text = Text(world, "Message", box.transform, new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(boxSize.X - 60f, 80f), message, 24, GlyphDim);
        text.LineSpacing = 1.3f;
        return box;
    }

    /// <summary>A row of page dots: dim ones always, and over each a lit one that the pager shows for its page.</summary>
    public static GameObject[] PageDots(World world, Transform parent, Vector2 anchor, Vector2 position, int pages)
    {
        const float Spacing = 32f;
        var row = SceneUi.Rect(world, "PageDots", parent, anchor, position, new Vector2(pages * Spacing, 24f));
        var lit = new GameObject[pages];
        for (var p = 0; p < pages; p++)
        {
            var at = new Vector2((p - (pages - 1) / 2f) * Spacing, 0f);
            var dot = SceneUi.Rect(world, "Dot" + p, row.transform, new Vector2(0.5f), at, new Vector2(14f, 14f));
            SceneUi.Block(dot, PanelEdge).RaycastTarget = false;
            var on = SceneUi.Rect(world, "On", dot.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(18f, 18f));
            SceneUi.Block(on, Gold).RaycastTarget = false;
            lit[p] = on.gameObject;
        }
        return lit;
    }

    /// <summary>
    /// A horizontal scroll view clipped to its rectangle, with content <paramref name="contentWidth"/> wide
    /// from its left edge, a scroll bar that reads and sets the position, and a release trigger.
    /// </summary>
    public static PagedScroll PagedScroll(World world, string name, Transform parent, Vector2 position, Vector2 size, float contentWidth)
    {
        var view = SceneUi.Rect(world, name, parent, new Vector2(0.5f), position, size);
        // Clear but hit: a drag that starts between the cards still scrolls.
        SceneUi.Block(view, Color.Clear);
        view.gameObject.AddComponent<RectMask2D>();
        var content = world.CreateObject("Content", view.transform).AddComponent<RectTransform>();
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(contentWidth, 0f);
        content.AnchoredPosition = Vector2.Zero;
        var bar = world.CreateObject("Scrollbar", view.transform).AddComponent<Scrollbar>();
        RectTransform.Of(bar.gameObject);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.HorizontalScrollbar = bar;
        var release = view.gameObject.AddComponent<PointerUpTrigger>();
        return new PagedScroll(scroll, bar, content, release);
    }

    private static void Line(World world, RectTransform backdrop, Vector2 anchorMin, Vector2 anchorMax, Vector2 thickness)
    {
        var line = world.CreateObject("GridLine", backdrop.transform).AddComponent<RectTransform>();
        line.AnchorMin = anchorMin;
        line.AnchorMax = anchorMax;
        line.SizeDelta = thickness;
        SceneUi.Block(line, GridLine).RaycastTarget = false;
    }
}

/// <summary>The parts of a paged scroll view that its pager is wired to.</summary>
public sealed record PagedScroll(ScrollRect ScrollRect, Scrollbar Scrollbar, RectTransform Content, PointerUpTrigger Release)
{
    /// <summary>Wires <paramref name="pager"/> to the view, its dots and arrows.</summary>
    public void Wire(SnapPager pager, GameObject[] dots, GameObject left, GameObject right)
    {
        pager.m_ScrollRect = ScrollRect;
        pager.m_Scrollbar = Scrollbar;
        pager.spotList = dots;
        pager.leftButton = left;
        pager.rightButton = right;
        Release.onPointerUp.AddListener(pager.OnPointerUp);
    }
}
