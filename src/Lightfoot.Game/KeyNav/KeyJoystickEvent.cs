using Lightfoot.Engine;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.KeyNav;

/// <summary>Runs its actions every frame a direction is held while this object is a member of the active focus group.</summary>
public sealed class KeyJoystickEvent : Component
{
    public UIEvent? m_eventTrigger;
    public KeyEventTriggerData m_eventTriggerData = new();

    /// <summary>An action given the horizontal and the vertical value; it runs only if the component was registered.</summary>
    public void AddEvent(Action<float, float> action) => m_eventTriggerData.AddEvent(action);

    protected override void Start()
    {
        if (m_eventTrigger is null) return;
        m_eventTriggerData.AddEvent(m_eventTrigger);
        KeyController.AddJoystickListener(gameObject, m_eventTriggerData);
    }

    protected override void OnDestroy() => KeyController.RemoveJoystickListener(gameObject);
}
