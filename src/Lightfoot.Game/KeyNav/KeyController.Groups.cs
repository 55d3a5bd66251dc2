using Lightfoot.Engine;
using Lightfoot.Game.Common;

namespace Lightfoot.Game.KeyNav;

/// <summary>
/// The focus-group stack: the active group, the groups it displaced (oldest first) and each group's
/// members, the objects key events are delivered to.
/// </summary>
public sealed partial class KeyController
{
    private static KeyGroup? m_currentActiveGroup;
    private static readonly List<KeyGroup> m_listGroupBackup = [];
    private static readonly Dictionary<KeyGroup, List<GameObject>> m_dicActiveGroup = [];

    // Counts changes of any member list, so a round over a live list can tell it was changed under it.
    private static int _membersVersion;

    public static KeyGroup? GetActiveGroup()
    {
        Own();
        return m_currentActiveGroup;
    }

    /// <summary>The active group's members; none without an active group or a list.</summary>
    public static List<GameObject>? GetActiveObject()
    {
        Own();
        return m_currentActiveGroup is { } group && m_dicActiveGroup.TryGetValue(group, out var members) ? members : null;
    }

    /// <summary>The group on top; the one it displaces goes onto the backup list and its focused item loses the focus.</summary>
    public static void SetActiveGroup(KeyGroup group)
    {
        Own();
        if (m_currentActiveGroup.IsAlive())
        {
            var previous = m_currentActiveGroup;
            m_listGroupBackup.Add(previous);
            if (previous.m_currentFocus is { IsLive: true } focus) LostKeyFocusEvent(focus);
        }
        m_currentActiveGroup = group;
    }

    /// <summary>Drops the group; when it was on top, the latest displaced group still shown takes over and its item gets the focus back.</summary>
    public static void RemoveGroup(KeyGroup group)
    {
        Own();
        m_listGroupBackup.Remove(group);
        if (m_dicActiveGroup.Remove(group)) _membersVersion++;
        if (m_currentActiveGroup != group) return;
        for (var i = m_listGroupBackup.Count - 1; i >= 0; i--)
        {
            var entry = m_listGroupBackup[i];
            var exists = entry.IsAlive();
            if (exists && !entry.gameObject.ActiveInHierarchy) continue;
            m_listGroupBackup.RemoveRange(i + 1, m_listGroupBackup.Count - i - 1);
            m_currentActiveGroup = exists ? entry : null;
            if (exists && entry.m_currentFocus is { IsLive: true } focus) OnKeyFocusEvent(focus, entry);
            m_listGroupBackup.RemoveAll(g => g == entry);
            return;
        }
        m_currentActiveGroup = null;
    }

    /// <summary>No group is active and none is remembered; no focus notices are sent.</summary>
    public static void ClearGroups()
    {
        Own();
        m_currentActiveGroup = null;
        m_listGroupBackup.Clear();
        m_dicActiveGroup.Clear();
        _membersVersion++;
    }

    public static void AddObjectToGroup(KeyGroup group, GameObject? go)
    {
        Own();
        if (go is null) return;
        if (!m_dicActiveGroup.TryGetValue(group, out var members))
        {
            members = [];
            m_dicActiveGroup[group] = members;
        }
        if (members.Contains(go)) return;
        members.Add(go);
        _membersVersion++;
    }

    public static void RemoveObjectFromGroup(KeyGroup? group, GameObject? go)
    {
        Own();
        if (group is null || go is null || !m_dicActiveGroup.TryGetValue(group, out var members)) return;
        if (members.Remove(go)) _membersVersion++;
    }

    public static void ReplaceObjectInGroup(KeyGroup group, GameObject? oldObj, GameObject? newObj)
    {
        if (oldObj == newObj) return;
        RemoveObjectFromGroup(group, oldObj);
        AddObjectToGroup(group, newObj);
    }

    /// <summary>Tells every focus behaviour of <paramref name="go"/>, in component order, that it gained the focus in <paramref name="keyGroup"/>.</summary>
    public static void OnKeyFocusEvent(GameObject go, KeyGroup keyGroup)
    {
        foreach (var behaviour in go.GetComponents<KeyFocuBase>()) behaviour.OnKeyFocus(keyGroup);
    }

    public static void LostKeyFocusEvent(GameObject go)
    {
        foreach (var behaviour in go.GetComponents<KeyFocuBase>()) behaviour.LostKeyFocus();
    }

    private static List<GameObject>? ActiveMembers() => m_currentActiveGroup.IsAlive() ? GetActiveObject() : null;
}
