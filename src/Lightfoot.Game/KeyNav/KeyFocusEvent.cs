using Lightfoot.Engine.UI;

namespace Lightfoot.Game.KeyNav;

/// <summary>Runs its actions when its item gains and when it loses the focus.</summary>
public sealed class KeyFocusEvent : KeyFocuBase
{
    public UIEvent? m_onFocusEvent;
    public UIEvent? m_lostFocusEvent;
    public bool m_isFocus;

    public override void OnKeyFocus(KeyGroup group)
    {
        if (m_isFocus) return;
        m_isFocus = true;
        m_onFocusEvent?.Invoke();
    }

    public override void LostKeyFocus()
    {
        if (!m_isFocus) return;
        m_isFocus = false;
        m_lostFocusEvent?.Invoke();
    }
}
