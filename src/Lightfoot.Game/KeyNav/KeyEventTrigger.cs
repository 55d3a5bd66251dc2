using Lightfoot.Engine;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.KeyNav;

/// <summary>
/// Binds a key to actions: they run when <see cref="m_key"/> goes down, is held or goes up (by
/// <see cref="m_keyState"/>) while this object is a member of the active focus group. Registered from
/// before the first frame until destroyed; switching it off does not unregister it.
/// </summary>
public sealed class KeyEventTrigger : Component
{
    public KeyState m_keyState;
    public GamepadKeys m_key;
    public UIEvent? m_eventTrigger;
    public KeyEventTriggerData m_eventTriggerData = new();

    public void AddEvent(Action<string?> action, string? param) => m_eventTriggerData.AddEvent(action, param);

    public void AddEvent(Action<GameObject?> action, GameObject? param) => m_eventTriggerData.AddEvent(action, param);

    protected override void Start()
    {
        if (m_eventTrigger is not null) m_eventTriggerData.AddEvent(m_eventTrigger);
        switch (m_keyState)
        {
            case KeyState.Down:
                KeyController.AddKeyDownListener(gameObject, m_key, m_eventTriggerData);
                break;
            case KeyState.Pressed:
                KeyController.AddKeyListener(gameObject, m_key, m_eventTriggerData);
                break;
            case KeyState.Up:
                KeyController.AddKeyUpListener(gameObject, m_key, m_eventTriggerData);
                break;
        }
    }

    protected override void OnDestroy()
    {
        switch (m_keyState)
        {
            case KeyState.Down:
                KeyController.RemoveKeyDownListener(gameObject, m_key);
                break;
            case KeyState.Pressed:
                KeyController.RemoveKeyListener(gameObject, m_key);
                break;
            case KeyState.Up:
                KeyController.RemoveKeyUpListener(gameObject, m_key);
                break;
        }
    }
}
