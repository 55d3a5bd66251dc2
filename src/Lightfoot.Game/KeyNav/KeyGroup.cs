using Lightfoot.Engine;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.KeyNav;

/// <summary>
/// A menu driven by keys: shown, it becomes the active group with its default item focused; hidden, the
/// group it displaced takes over again. Its own object and the focused item are the group's members,
/// the objects key events reach.
/// </summary>
public sealed class KeyGroup : Component
{
    /// <summary>Links followed at most this far to pass over hidden items.</summary>
    private const int MaxSkips = 16;

    private static readonly GamepadKeys[] LinkOrder = [GamepadKeys.Left, GamepadKeys.Right, GamepadKeys.Up, GamepadKeys.Down];

    public GameObject? m_defaultFocus;
    public GameObject? m_currentFocus;

    /// <summary>An item the focus may rest on: shown, and if it is a button, one that can be pressed.</summary>
    public static bool Focusable(GameObject go) =>
        go.IsLive && Shown(go) && (go.GetComponent<Button>() is not { } button || button.IsInteractable);

    /// <summary>Where <paramref name="key"/> leads from <paramref name="item"/>: the next object of its link for that key, if any.</summary>
    public static GameObject? LinkFrom(GameObject item, GamepadKeys key)
    {
        foreach (var link in item.GetComponents<KeyFocus>())
        {
            if (link.m_key == key) return link.m_nextFocus;
        }
        return null;
    }

    /// <summary>
    /// The item itself when the focus may rest on it, else the first that may, reached through the links
    /// (left, right, up, down): a hidden default (the next-level key after the last checkpoint) hands the
    /// focus to its neighbour. None when nothing reachable is shown.
    /// </summary>
    public static GameObject? FirstFocusable(GameObject? item)
    {
        if (item is null) return null;
        var seen = new HashSet<GameObject> { item };
        var queue = new Queue<GameObject>([item]);
        while (queue.Count > 0 && seen.Count <= MaxSkips)
        {
            var go = queue.Dequeue();
            if (Focusable(go)) return go;
            foreach (var key in LinkOrder)
            {
                if (LinkFrom(go, key) is { } next && seen.Add(next)) queue.Enqueue(next);
            }
        }
        return null;
    }

    // From the objects' own flags: while a panel is being shown its group hears of it before its items do.
    private static bool Shown(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf) return false;
        }
        return true;
    }

    public void ChangeFocus(GameObject? nextFocus)
    {
        if (nextFocus == m_currentFocus) return;
        KeyController.ReplaceObjectInGroup(this, m_currentFocus, nextFocus);
        if (m_currentFocus is { IsLive: true } current) KeyController.LostKeyFocusEvent(current);
        m_currentFocus = nextFocus;
        if (nextFocus is { IsLive: true }) KeyController.OnKeyFocusEvent(nextFocus, this);
    }

    public GameObject? GetCurrentActiveObject() => m_currentFocus;

    public void SetActiveObject(GameObject? go)
    {
        if (m_currentFocus is { IsLive: true } current) KeyController.LostKeyFocusEvent(current);
        m_defaultFocus = go;
        m_currentFocus = go;
        if (go is { IsLive: true }) KeyController.OnKeyFocusEvent(go, this);
    }

    protected override void OnEnable()
    {
        var first = m_defaultFocus is null ? null : FirstFocusable(m_defaultFocus) ?? m_defaultFocus;
        if (first is not null) KeyController.OnKeyFocusEvent(first, this);
        m_currentFocus = first;
        KeyController.SetActiveGroup(this);
        KeyController.AddObjectToGroup(this, gameObject);
    }

    protected override void OnDisable()
    {
        if (m_currentFocus is { IsLive: true } current) KeyController.LostKeyFocusEvent(current);
        KeyController.RemoveGroup(this);
    }
}
