using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.KeyNav;

/// <summary>Links between focusable items, also made while a menu runs: a control placed under an item joins that item's keys.</summary>
public static class KeyLinks
{
    /// <summary>On <paramref name="key"/> the focus goes from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Link(GameObject from, GamepadKeys key, GameObject? to)
    {
        var link = from.AddComponent<KeyFocus>();
        link.m_key = key;
        link.m_nextFocus = to;
    }

    /// <summary>
    /// Makes <paramref name="item"/>, a button placed <paramref name="offset"/> below the pivot of
    /// <paramref name="above"/> and its child, focusable like it: Down leads there and Up back, key A presses
    /// it, and the marker of <paramref name="above"/> frames it with the same margin.
    /// </summary>
    public static void PlaceUnder(GameObject item, GameObject above, Vector3 offset)
    {
        if (above.GetComponent<KeyFocusHighlight>() is { } upper)
        {
            var highlight = item.AddComponent<KeyFocusHighlight>();
            highlight.m_highlight = upper.m_highlight;
            highlight.m_offset = upper.m_offset + offset;
            highlight.m_moveSmooth = upper.m_moveSmooth;
            highlight.m_moveSpeed = upper.m_moveSpeed;
            highlight.m_invisibleWhenLostFocus = upper.m_invisibleWhenLostFocus;
            var margin = upper.m_size - RectTransform.Of(above).SizeDelta;
            highlight.m_size = RectTransform.Of(item).SizeDelta + margin;
        }
        item.AddComponent<KeyButton>();
        Link(above, GamepadKeys.Down, item);
        Link(item, GamepadKeys.Up, above);
    }
}
