using Lightfoot.Engine;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.KeyNav;

/// <summary>
/// A listener the key controller keeps: a list of actions, an action with a text, one with a scene object
/// and one with the two direction values. <see cref="Trigger"/> runs whichever are set, in that order.
/// </summary>
public sealed class KeyEventTriggerData
{
    public UIEvent? m_eventList;
    public string? m_param1;
    public Action<string?>? m_action1;
    public GameObject? m_param2;
    public Action<GameObject?>? m_action2;
    public Action<float, float>? m_action3;

    public KeyEventTriggerData()
    {
    }

    public KeyEventTriggerData(UIEvent eventList) => m_eventList = eventList;

    /// <summary>A record whose action list holds just <paramref name="action"/>.</summary>
    public static KeyEventTriggerData Of(Action action)
    {
        var list = new UIEvent();
        list.AddListener(action);
        return new KeyEventTriggerData(list);
    }

    public void AddEvent(UIEvent eventList) => m_eventList = eventList;

    public void AddEvent(Action<string?> action, string? param)
    {
        m_action1 = action;
        m_param1 = param;
    }

    public void AddEvent(Action<GameObject?> action, GameObject? param)
    {
        m_action2 = action;
        m_param2 = param;
    }

    public void AddEvent(Action<float, float> action) => m_action3 = action;

    public void Trigger()
    {
        m_eventList?.Invoke();
        m_action1?.Invoke(m_param1);
        m_action2?.Invoke(m_param2);
        m_action3?.Invoke(KeyController.GetHorizontal(), KeyController.GetVertical());
    }
}
