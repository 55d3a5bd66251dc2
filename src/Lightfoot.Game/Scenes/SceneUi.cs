/*
 * Creates UI objects in code and returns the component a caller goes on to configure. Rect and
 * Fill are the base: each makes a child object with a RectTransform, to which Label and Block add
 * text or a coloured image. Button and Panel are put together from those four. Nothing is kept
 * between calls; the static fields are only shared sizes and colours.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.Scenes;

/// <summary>The pieces scene builders lay their screens out with: canvases, rectangles, labels, buttons and panels.</summary>
public static class SceneUi
{
    /// <summary>
    /// Offsets and sizes given to these methods are in units of this resolution, not screen pixels;
    /// StageView also takes its pager's width from it.
    /// </summary>
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);
    public static readonly Color Ink = new(0.95f, 0.95f, 0.97f);
    public static readonly Color ButtonColour = new(0.2f, 0.36f, 0.62f);
    public static readonly Color BoxColour = new(0.1f, 0.12f, 0.16f, 0.95f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    public static Canvas Canvas(World world, string name, int sortOrder = 0)
    {
        var canvas = world.CreateObject(name).AddComponent<Canvas>();
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A rectangle anchored at one point of its parent (fractions), offset and sized in canvas units.</summary>
    public static RectTransform Rect(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = world.CreateObject(name, parent).AddComponent<RectTransform>();
        // One point serves as both anchors and the pivot, so the position is the gap between that
        // point of the parent and the same point of the rectangle: anchor (0.5, 1) with position
        // (0, -20) puts the top edge 20 units below the parent's top.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle covering its whole parent.</summary>
    public static RectTransform Fill(World world, string name, Transform parent)
    {
        var rect = world.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    public static Text Label(RectTransform rect, string text, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = Ink;
        // Text takes no clicks, so a caption laid over a button leaves them to the image beneath.
        label.RaycastTarget = false;
        return label;
    }

    public static Text Label(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize) =>
        Label(Rect(world, name, parent, anchor, position, size), text, fontSize);

    public static Image Block(RectTransform rect, Color colour)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.Color = colour;
        return image;
    }

    /// <summary>A coloured button with a caption that runs <paramref name="onClick"/> when clicked.</summary>
    public static Button Button(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Action onClick)
    {
        var rect = Rect(world, name, parent, anchor, position, size);
        Block(rect, ButtonColour);
        var button = rect.gameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Label(Fill(world, "Caption", rect.transform), caption, 24);
        return button;
    }

    /// <summary>A hidden panel: a shade over the whole screen that stops clicks, holding a titled box in the middle.</summary>
    public static RectTransform Panel(World world, string name, Transform parent, string title, Vector2 boxSize, out GameObject panel)
    {
        var shade = Fill(world, name, parent);
        Block(shade, Shade);
        var box = Rect(world, "Box", shade.transform, new Vector2(0.5f), Vector2.Zero, boxSize);
        Block(box, BoxColour);
        // Hangs from the box's top edge with 20 units free on each side: a box 600 wide gets a
        // title 560 wide.
        Label(world, "Title", box.transform, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(boxSize.X - 40f, 60f), title, 40);
        panel = shade.gameObject;
        // Callers fill the returned box but must show the panel through the out object: activating
        // the box alone would leave it hidden under its inactive shade.
        panel.SetActive(false);
        return box;
    }
}
