using Lightfoot.Engine;

namespace Lightfoot.Game.KeyNav;

/// <summary>
/// A link of a menu: while its item has the focus, <see cref="m_key"/> moves the focus to
/// <see cref="m_nextFocus"/>. An item carries one per key it reacts to. A hidden or switched-off next item
/// is passed over along the same key's links; when nothing shown lies that way the focus stays.
/// </summary>
public sealed class KeyFocus : KeyFocuBase
{
    private const int MaxSkips = 16;

    public GamepadKeys m_key;
    public GameObject? m_nextFocus;
    public KeyGroup? m_ownerGroup;
    public bool m_isFocus;

    public override void OnKeyFocus(KeyGroup group)
    {
        if (m_isFocus) return;
        m_ownerGroup = group;
        m_isFocus = true;
        if (m_key != GamepadKeys.None) KeyController.AddKeyDownListener(gameObject, m_key, OnKeyDown);
        KeyController.AddObjectToGroup(m_ownerGroup, gameObject);
    }

    public override void LostKeyFocus()
    {
        if (!m_isFocus) return;
        m_isFocus = false;
        KeyController.RemoveKeyDownListener(gameObject, m_key);
        KeyController.RemoveObjectFromGroup(m_ownerGroup, gameObject);
    }

    public void OnKeyDown()
    {
        if (m_ownerGroup is null) return;
        var next = m_nextFocus;
        for (var hops = 0; next is not null && !KeyGroup.Focusable(next) && hops < MaxSkips; hops++) next = KeyGroup.LinkFrom(next, m_key);
        if (next is not null && !KeyGroup.Focusable(next)) return;
        if (next is null && m_nextFocus is not null) return;
        m_ownerGroup.ChangeFocus(next);
    }
}
