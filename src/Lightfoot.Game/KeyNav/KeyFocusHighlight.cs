using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.KeyNav;

/// <summary>
/// Shows a highlight marker on its item while the item has the focus: the marker (which several items
/// may share) takes <see cref="m_offset"/> as its local position, at once or gliding at
/// <see cref="m_moveSpeed"/> units a real second, so it glides while the game is paused too. A UI marker
/// also takes <see cref="m_size"/> as its size, when one is given, arriving with its position.
/// </summary>
public sealed class KeyFocusHighlight : KeyFocuBase
{
    /// <summary>A glide step shorter than this is no step: the glide has ended.</summary>
    public const float Arrived = 1e-5f;

    public GameObject? m_highlight;
    public Vector3 m_offset;
    public bool m_moveSmooth;
    public float m_moveSpeed;
    public bool m_invisibleWhenLostFocus;
    public bool m_isFocus;
    public bool m_isMoving;

    /// <summary>The marker's size on this item; zero keeps whatever size it has.</summary>
    public Vector2 m_size;

    public override void OnKeyFocus(KeyGroup group)
    {
        if (m_isFocus) return;
        m_isFocus = true;
        if (m_highlight is null) return;
        m_highlight.SetActive(true);
        if (m_moveSmooth)
        {
            m_isMoving = true;
            return;
        }
        m_isMoving = false;
        m_highlight.Transform.LocalPosition = m_offset;
        if (Marker() is { } rect) rect.SizeDelta = m_size;
    }

    public override void LostKeyFocus()
    {
        if (!m_isFocus) return;
        m_isFocus = false;
        if (m_invisibleWhenLostFocus && m_highlight is not null) m_highlight.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!m_isFocus || !m_isMoving || m_highlight is null) return;
        var marker = m_highlight.Transform;
        var p = marker.LocalPosition;
        var remaining = Vector3.Distance(p, m_offset);
        var step = m_moveSpeed * World.Time.UnscaledDeltaTime;
        var q = remaining <= step ? m_offset : p + (m_offset - p) * (step / remaining);
        marker.LocalPosition = q;
        if (Marker() is { } rect) rect.SizeDelta = remaining <= step ? m_size : Vector2.Lerp(rect.SizeDelta, m_size, step / remaining);
        if (Vector3.Distance(q, p) < Arrived) m_isMoving = false;
    }

    private RectTransform? Marker() => m_size == Vector2.Zero ? null : m_highlight?.GetComponent<RectTransform>();
}
