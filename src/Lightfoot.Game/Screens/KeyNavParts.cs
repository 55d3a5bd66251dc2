using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Art;
using Lightfoot.Game.KeyNav;

namespace Lightfoot.Game.Screens;

/// <summary>
/// How a screen is driven by keys: a focus group on its panel opening on a default item, a highlight
/// marker that glides from item to item, items that key A presses as a click would, links between the
/// items, and what Back does there. Screen builders declare these next to the controls they build.
/// </summary>
public static class KeyNavParts
{
    /// <summary>How far the highlight's rim stands out around its item, on each side.</summary>
    public const float MarkerMargin = 10f;

    /// <summary>The highlight's glide, in canvas units a real second.</summary>
    public const float GlideSpeed = 2400f;

    /// <summary>A focus group on <paramref name="panel"/>, opening on <paramref name="defaultItem"/> (none: nothing focused, the panel still hears its keys).</summary>
    public static KeyGroup Group(GameObject panel, GameObject? defaultItem)
    {
        var group = panel.AddComponent<KeyGroup>();
        group.m_defaultFocus = defaultItem;
        return group;
    }

    /// <summary>
    /// The highlight marker of a panel, under <paramref name="parent"/> and placed from its middle: a
    /// glowing rim that shows while keys are in use and shakes when a choice is refused. Built last among
    /// its siblings, it draws over the items.
    /// </summary>
    public static GameObject Marker(World world, Transform parent)
    {
        var marker = MenuParts.Centred(world, "FocusMarker", parent, MenuParts.Middle, Vector2.Zero, Vector2.Zero);
        var frame = SceneUi.Fill(world, "Frame", marker.transform);
        var image = MenuParts.Picture(frame, SpriteNames.FocusFrame);
        image.FillCenter = false;
        var look = marker.gameObject.AddComponent<KeyFocusMarker>();
        look.frame = image;
        look.refusedColour = MenuParts.Danger;
        marker.gameObject.SetActive(false);
        return marker.gameObject;
    }

    /// <summary>
    /// Makes <paramref name="item"/> focusable: the marker frames it at <paramref name="offset"/> (its
    /// centre as a local position in the marker's parent, that is from the parent's pivot: the middle of
    /// a centred panel) and <paramref name="size"/>, and key A presses its button, or the first shown of
    /// <paramref name="presses"/>.
    /// </summary>
    public static KeyFocusHighlight Focusable(GameObject item, GameObject marker, Vector2 offset, Vector2 size, params Button[] presses)
    {
        var highlight = Highlight(item, marker, offset, size);
        item.AddComponent<KeyButton>().buttons = presses;
        return highlight;
    }

    /// <summary>The marker frames <paramref name="item"/> while it has the focus; what key A does there is the caller's.</summary>
    public static KeyFocusHighlight Highlight(GameObject item, GameObject marker, Vector2 offset, Vector2 size)
    {
        var highlight = item.AddComponent<KeyFocusHighlight>();
        highlight.m_highlight = marker;
        highlight.m_offset = new Vector3(offset, 0f);
        highlight.m_size = size + new Vector2(2f * MarkerMargin);
        highlight.m_moveSmooth = true;
        highlight.m_moveSpeed = GlideSpeed;
        // Hidden with its item's focus: a panel shown on top, or an item with a marker of its own, shows only its own.
        highlight.m_invisibleWhenLostFocus = true;
        // A link without a key: the focused item joins its group's members, so its own keys reach it.
        item.AddComponent<KeyFocus>();
        return highlight;
    }

    /// <summary>
    /// Makes an item focusable where it stands, pressing its own button or the first shown of
    /// <paramref name="presses"/>. The item has the same parent as the marker and anchors that meet at a
    /// point (the middle, under a root canvas, whose size is the window's).
    /// </summary>
    public static GameObject Focusable(GameObject item, GameObject marker, params Button[] presses)
    {
        var rect = RectTransform.Of(item);
        Focusable(item, marker, LocalCentre(rect), rect.SizeDelta, presses);
        return item;
    }

    /// <summary><see cref="Highlight(GameObject, GameObject, Vector2, Vector2)"/> where the item stands, as <see cref="Focusable(GameObject, GameObject, Button[])"/> finds it.</summary>
    public static KeyFocusHighlight Highlight(GameObject item, GameObject marker)
    {
        var rect = RectTransform.Of(item);
        return Highlight(item, marker, LocalCentre(rect), rect.SizeDelta);
    }

    public static GameObject Focusable(Button button, GameObject marker) => Focusable(button.gameObject, marker);

    // The rectangle's centre from its parent's pivot: where its anchor lies on the parent, its offset, and the way from its pivot to its middle.
    private static Vector2 LocalCentre(RectTransform rect)
    {
        var parent = RectTransform.Of(rect.transform.Parent!.GameObject).Rect;
        var anchor = rect.AnchorMin + (rect.AnchorMax - rect.AnchorMin) * rect.Pivot;
        var reference = new Vector2(parent.X + parent.Width * anchor.X, parent.Y + parent.Height * anchor.Y);
        return reference + rect.AnchoredPosition + (new Vector2(0.5f) - rect.Pivot) * rect.SizeDelta;
    }

    /// <summary>On <paramref name="key"/> the focus goes from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Link(GameObject from, GamepadKeys key, GameObject to) => KeyLinks.Link(from, key, to);

    /// <summary>Left and Right move along <paramref name="items"/>, left to right.</summary>
    public static void Row(params GameObject[] items)
    {
        for (var i = 1; i < items.Length; i++)
        {
            Link(items[i - 1], GamepadKeys.Right, items[i]);
            Link(items[i], GamepadKeys.Left, items[i - 1]);
        }
    }

    /// <summary>Up and Down move along <paramref name="items"/>, top to bottom.</summary>
    public static void Column(params GameObject[] items)
    {
        for (var i = 1; i < items.Length; i++)
        {
            Link(items[i - 1], GamepadKeys.Down, items[i]);
            Link(items[i], GamepadKeys.Up, items[i - 1]);
        }
    }

    /// <summary>Back on this panel presses <paramref name="control"/>, the screen's own way back, when it is shown.</summary>
    public static void Back(GameObject panel, Button control) => OnKey(panel, GamepadKeys.Back, () => KeyButton.Press(control));

    /// <summary>Runs <paramref name="action"/> when <paramref name="key"/> goes down while <paramref name="go"/> is a member of the active group.</summary>
    public static KeyEventTrigger OnKey(GameObject go, GamepadKeys key, Action action)
    {
        var trigger = go.AddComponent<KeyEventTrigger>();
        trigger.m_keyState = KeyState.Down;
        trigger.m_key = key;
        trigger.m_eventTrigger = new UIEvent();
        trigger.m_eventTrigger.AddListener(action);
        return trigger;
    }
}
