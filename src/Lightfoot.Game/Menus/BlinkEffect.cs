/*
 * Accumulates elapsed real time into a phase running from 0 to 2, from which each update derives
 * the image's alpha.
 */
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.Menus;

/// <summary>A permanent blink of its image, hard or smooth, on real time: it goes on while the game stands still.</summary>
public sealed class BlinkEffect : Component
{
    /// <summary>
    /// Phase units per second; a cycle spans 2 units, so 2 gives roughly one blink a second.
    /// </summary>
    public float m_speed = 2f;
    public bool m_isSmooth;
    public float m_timeTick;
    /// <summary>
    /// Real time of the previous update, moved forward each frame so only new time is added.
    /// </summary>
    public float m_startTime;
    public Image? m_image;

    protected override void Start()
    {
        m_startTime = World.Time.RealTimeSinceStartup;
        m_image = gameObject.GetComponent<Image>();
    }

    protected override void OnUpdate()
    {
        if (m_image is null) return;
        var now = World.Time.RealTimeSinceStartup;
        m_timeTick += (now - m_startTime) * m_speed;
        m_startTime = now;
        float alpha;
        if (m_timeTick < 1f)
        {
            alpha = m_isSmooth ? 1f - m_timeTick : 1f;
        }
        else if (m_timeTick < 2f)
        {
            alpha = m_isSmooth ? m_timeTick - 1f : 0f;
        }
        else
        {
            // Overshoot is dropped, so a long frame restarts the cycle at full alpha.
            m_timeTick = 0f;
            alpha = 1f;
        }
        // Overwrites the image's tint with white.
        m_image.Color = Color.White.WithAlpha(alpha);
    }
}
