using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Art;
using Lightfoot.Game.Common;
using Lightfoot.Game.Menus;

namespace Lightfoot.Game.Screens;

/// <summary>
/// What the menu screens and the level's screen share: their colours, the night backdrop, raised buttons
/// with or without an icon, round icon buttons, dialogs, page dots and paged scroll views. Pictures come
/// from the game's art catalogue.
/// </summary>
public static class MenuParts
{
    public static readonly Color Night = Palette.Night;
    public static readonly Color Panel = Palette.Panel;
    public static readonly Color PanelEdge = Palette.PanelEdge;
    public static readonly Color Accent = Palette.Button;
    public static readonly Color Gold = Palette.Gold;
    public static readonly Color Glyph = Palette.Glyph;
    public static readonly Color GlyphDim = Palette.GlyphDim;
    public static readonly Color GlyphQuiet = Palette.GlyphQuiet;
    public static readonly Color Danger = Palette.Danger;
    public static readonly Color Success = Palette.Success;
    public static readonly Color LockedGlyph = Palette.LockedGlyph;

    public static readonly Vector2 Middle = new(0.5f);

    /// <summary>A key at rest is a little dimmer than under the mouse, and darker again while held.</summary>
    public static readonly Color KeyResting = new(0.8f, 0.8f, 0.8f);
    public static readonly Color KeyPressed = new(0.66f, 0.66f, 0.66f);

    private const float KeyRise = 3f;
    private const float RoundButtonSize = 88f;
    private const float IconGap = 12f;

    /// <summary>A picture from the catalogue; the screens name only pictures it has.</summary>
    public static Sprite Picture(string name) => ResourceLoader.Instance.LoadSprite(name) ?? throw new KeyNotFoundException($"no sprite named '{name}'");

    /// <summary>An image of a picture from the catalogue, not hit by the pointer unless <paramref name="hit"/>.</summary>
    public static Image Picture(RectTransform rect, string name, bool hit = false)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.Sprite = Picture(name);
        image.RaycastTarget = hit;
        return image;
    }

    /// <summary>
    /// The dark floor plan every menu stands on, lit as a level is at night (<see cref="SpriteNames.MenuFloor"/>):
    /// one picture stretched over the screen, so the backdrop costs a frame no more than a plain fill.
    /// </summary>
    public static void Backdrop(World world, Transform canvas) => Picture(SceneUi.Fill(world, "Backdrop", canvas), SpriteNames.MenuFloor);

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

    /// <summary>
    /// A raised key of the interface kit (<see cref="SpriteNames.Button"/> or <see cref="SpriteNames.ButtonDark"/>) with its
    /// caption, and before it <paramref name="icon"/> if given, the two centred together; without <paramref name="onClick"/> the caller binds it.
    /// </summary>
    public static Button Button(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string caption, int fontSize, string key, Color captionColour, Action? onClick, string? icon = null)
    {
        var rect = SceneUi.Rect(world, name, parent, anchor, position, size);
        var button = rect.gameObject.AddComponent<Button>();
        var image = Picture(rect, key, hit: true);
        button.TargetGraphic = image;
        if (onClick is not null) button.OnClick.AddListener(onClick);
        // The key's face stands a little above its lip.
        var face = Centred(world, "Face", rect.transform, Middle, new Vector2(0f, KeyRise), size);
        Lively(button, image, face.transform, KeyRise, key, PressedPicture(key));
        var label = SceneUi.Label(SceneUi.Fill(world, "Caption", face.transform), caption, fontSize);
        label.Color = captionColour;
        if (icon is not null) IconBeside(world, label, icon, fontSize * 1.35f);
        return button;
    }

    /// <summary>A round button showing one icon, <paramref name="diameter"/> units across.</summary>
    public static Button RoundButton(World world, string name, Transform parent, Vector2 anchor, Vector2 position, string icon, Action onClick,
        float diameter = RoundButtonSize)
    {
        var rect = Centred(world, name, parent, anchor, position, new Vector2(diameter));
        var button = rect.gameObject.AddComponent<Button>();
        var image = Picture(rect, SpriteNames.RoundButton, hit: true);
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        // The round key's face is drawn a little above its middle.
        var scale = diameter / RoundButtonSize;
        var glyph = Centred(world, "Icon", rect.transform, Middle, new Vector2(0f, 4f * scale), new Vector2(48f * scale));
        Picture(glyph, icon);
        Lively(button, image, glyph.transform, 4f * scale, SpriteNames.RoundButton, SpriteNames.RoundButtonPressed);
        return button;
    }

    /// <summary>The back control of a screen's top left corner.</summary>
    public static Button BackButton(World world, Transform parent, Action onClick) =>
        RoundButton(world, "Back", parent, new Vector2(0f, 1f), new Vector2(72f, -68f), SpriteNames.IconBack, onClick);

    /// <summary>A screen's title, centred at its top.</summary>
    public static Text Title(World world, Transform parent, string title) =>
        Text(world, "Title", parent, new Vector2(0.5f, 1f), new Vector2(0f, -32f), new Vector2(900f, 72f), title, 44, Glyph);

    /// <summary>A line of text in the given colour, not hit by the pointer.</summary>
    public static Text Text(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize, Color colour)
    {
        var label = SceneUi.Label(world, name, parent, anchor, position, size, text, fontSize);
        label.Color = colour;
        return label;
    }

    /// <summary>A hidden modal dialog: a shade over the screen that stops clicks, a panel headed by its title in <paramref name="titleColour"/>.</summary>
    public static RectTransform Dialog(World world, string name, Transform parent, string title, Color titleColour, int titleSize, Vector2 boxSize, out GameObject dialog)
    {
        var shade = SceneUi.Fill(world, name, parent);
        SceneUi.Block(shade, SceneUi.Shade);
        var box = Centred(world, "Box", shade.transform, Middle, Vector2.Zero, boxSize);
        Picture(box, SpriteNames.Panel, hit: true);
        Text(world, "Title", box.transform, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(boxSize.X - 40f, 60f), title, titleSize, titleColour);
        dialog = shade.gameObject;
        // The dialog opened last covers any still showing, so a pause over a result panel is seen and reachable.
        dialog.AddComponent<BringToFrontOnShow>();
        dialog.SetActive(false);
        return box;
    }

    /// <summary>A hidden modal dialog with a title and a message.</summary>
    public static RectTransform Dialog(World world, string name, Transform parent, string title, string message, Vector2 boxSize, out GameObject dialog)
    {
        var box = Dialog(world, name, parent, title, Glyph, 40, boxSize, out dialog);
        var text = Text(world, "Message", box.transform, Middle, new Vector2(0f, 20f), new Vector2(boxSize.X - 60f, 80f), message, 24, GlyphDim);
        text.LineSpacing = 1.3f;
        return box;
    }

    /// <summary>A row of page dots: unlit ones always, and over each a lit one that the pager shows for its page.</summary>
    public static GameObject[] PageDots(World world, Transform parent, Vector2 anchor, Vector2 position, int pages)
    {
        const float Spacing = 34f;
        var row = SceneUi.Rect(world, "PageDots", parent, anchor, position, new Vector2(pages * Spacing, 24f));
        var lit = new GameObject[pages];
        for (var p = 0; p < pages; p++)
        {
            var at = new Vector2((p - (pages - 1) / 2f) * Spacing, 0f);
            var dot = Centred(world, "Dot" + p, row.transform, Middle, at, new Vector2(24f, 24f));
            Picture(dot, SpriteNames.DotOff, hit: true);
            var on = SceneUi.Fill(world, "On", dot.transform);
            Picture(on, SpriteNames.DotOn);
            lit[p] = on.gameObject;
        }
        return lit;
    }

    /// <summary>A full-screen canvas that keeps the whole 1280 × 720 layout on any window, growing along the longer side.</summary>
    public static Transform Canvas(World world, string name = "Canvas")
    {
        var canvas = SceneUi.Canvas(world, name);
        canvas.ScaleMode = CanvasScaleMode.Expand;
        return canvas.transform;
    }

    /// <summary>
    /// Makes <paramref name="view"/> a horizontal scroll view clipped to its rectangle. Its content spans
    /// <paramref name="viewWidths"/> times the view's width and <paramref name="extra"/> units more, from the
    /// view's left edge; a scroll bar reads and sets the position, and a trigger reports releases.
    /// </summary>
    public static PagedScroll PagedScroll(World world, RectTransform view, float viewWidths, float extra)
    {
        // Clear but hit: a drag that starts between the cards still scrolls.
        SceneUi.Block(view, Color.Clear);
        view.gameObject.AddComponent<RectMask2D>();
        var content = world.CreateObject("Content", view.transform).AddComponent<RectTransform>();
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(viewWidths, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(extra, 0f);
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

    // Lights under the mouse, darkens and sinks while held.
    private static void Lively(Button button, Image image, Transform face, float rise, string key, string? pressedKey)
    {
        button.NormalColor = KeyResting;
        button.HighlightedColor = Color.White;
        button.PressedColor = KeyPressed;
        var look = button.gameObject.AddComponent<KeyLook>();
        look.button = button;
        look.key = image;
        look.face = face;
        look.raised = face.LocalPosition;
        look.sunk = face.LocalPosition - new Vector3(0f, rise, 0f);
        if (pressedKey is null) return;
        look.up = Picture(key);
        look.down = Picture(pressedKey);
    }

    private static string? PressedPicture(string key) => key switch
    {
        SpriteNames.Button => SpriteNames.ButtonPressed,
        SpriteNames.ButtonDark => SpriteNames.ButtonDarkPressed,
        _ => null,
    };

    // Shrinks the caption to its text and puts the icon, tinted like it, just before it.
    private static void IconBeside(World world, Text caption, string icon, float iconSize)
    {
        var width = caption.PreferredWidth;
        var span = iconSize + IconGap + width;
        var rect = caption.RectTransform;
        rect.AnchorMin = Middle;
        rect.AnchorMax = Middle;
        rect.SizeDelta = new Vector2(width, caption.FontSize * 1.5f);
        rect.AnchoredPosition = new Vector2((span - width) / 2f, 0f);
        var glyph = Centred(world, "Icon", caption.transform.Parent!, Middle, new Vector2((iconSize - span) / 2f, 0f), new Vector2(iconSize));
        Picture(glyph, icon).Color = caption.Color;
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
        // A dot is a way to its page.
        for (var p = 0; p < dots.Length; p++)
        {
            var page = p;
            var dot = dots[p].Transform.Parent!.GameObject;
            var button = dot.AddComponent<Button>();
            button.TargetGraphic = dot.GetComponent<Image>();
            button.OnClick.AddListener(() => pager.GoToPage(page));
        }
    }
}
