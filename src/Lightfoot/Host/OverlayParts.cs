/*
 * Builds the visible pieces of the ad cards, each as a new object under the parent it is given.
 * Panel and Label place theirs through Rect, anchored to the parent's centre, while FullScreen
 * stretches to the parent instead; LabelledButton combines a Panel with a Label. A finished part
 * can be passed to Rect again to anchor it elsewhere, as the video card does to put Close in the
 * top right corner.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.UI;

namespace Lightfoot.Host;

/// <summary>Small builders for the stand-in's ad cards: rectangles, plain panels, labels and buttons.</summary>
internal static class OverlayParts
{
    /// <summary>
    /// Alpha 0.94 lets about 6% of what lies behind show through.
    /// </summary>
    public static readonly Color Backdrop = new(0.04f, 0.05f, 0.08f, 0.94f);
    public static readonly Color Card = new(0.13f, 0.15f, 0.2f);
    public static readonly Color Accent = new(0.98f, 0.74f, 0.2f);
    public static readonly Color Ink = new(0.94f, 0.95f, 0.97f);
    public static readonly Color Muted = new(0.62f, 0.66f, 0.74f);

    /// <summary>
    /// With equal anchors sizeDelta is the size itself; with anchors apart it adds to the span
    /// between them. The banner strip uses both: 728 wide at x 0.5, and 0 added to a height running
    /// from 0 to BannerRoom.Share.
    /// </summary>
    public static RectTransform Rect(GameObject go, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var rect = RectTransform.Of(go);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    /// <summary>A panel filling its parent; it takes the pointer, so nothing under it can be pressed.</summary>
    public static Image FullScreen(World world, string name, Transform parent, Color color)
    {
        var go = world.CreateObject(name, parent);
        RectTransform.Of(go).Stretch();
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A panel of <paramref name="size"/> canvas units, centred at <paramref name="position"/> from the parent's centre.</summary>
    public static Image Panel(World world, string name, Transform parent, Vector2 position, Vector2 size, Color color)
    {
        var go = world.CreateObject(name, parent);
        Rect(go, new Vector2(0.5f), new Vector2(0.5f), position, size);
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(World world, string name, Transform parent, Vector2 position, Vector2 size, string value, int fontSize, Color color)
    {
        var go = world.CreateObject(name, parent);
        Rect(go, new Vector2(0.5f), new Vector2(0.5f), position, size);
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        // Text ignores the pointer, so a click on a button's caption reaches the button beneath.
        text.RaycastTarget = false;
        return text;
    }

    public static Button LabelledButton(World world, string name, Transform parent, Vector2 position, Vector2 size, string caption, Action onClick)
    {
        var image = Panel(world, name, parent, position, size, Accent);
        // As a child centred on the panel with the same size, the caption follows when the button
        // is re-anchored.
        Label(world, "Caption", image.transform, Vector2.Zero, size, caption, 26, Card);
        var button = image.gameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }
}
