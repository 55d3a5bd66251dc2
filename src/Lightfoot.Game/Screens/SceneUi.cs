using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Common;

namespace Lightfoot.Game.Screens;

/// <summary>The plain pieces scene builders lay their screens out with: canvases, rectangles, labels and blocks of colour; <see cref="MenuParts"/> builds the game's look from them.</summary>
public static class SceneUi
{
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);
    public static readonly Color Ink = new(0.95f, 0.95f, 0.97f);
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
        var rect = UiTools.CreateObject<RectTransform>(parent, name);
        UtilsTool.checkGB(rect);
        return rect;
    }

    public static Text Label(RectTransform rect, string text, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = Ink;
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
}
