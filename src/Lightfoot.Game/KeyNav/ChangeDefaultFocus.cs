using Lightfoot.Engine;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.KeyNav;

/// <summary>
/// On a focus group's panel: a <see cref="PlaneType.Teach"/> panel opens on the item focused when it was
/// last left, remembered by name in the preference store; a <see cref="PlaneType.Null"/> panel forgets it.
/// </summary>
public sealed class ChangeDefaultFocus : Component
{
    /// <summary>The remembered name when none is stored: the panel's first item.</summary>
    public const string FirstItem = "1";

    public PlaneType planeType;
    public GameObject? focusItem;

    /// <summary>Remembers <paramref name="item"/> as the one to open on, on a training panel; bound to its items' focus actions.</summary>
    public void SaveObject(GameObject? item)
    {
        if (planeType != PlaneType.Teach || item is null) return;
        World.Prefs.SetString(PrefKeys.PlaneTypeTeach, item.Name);
        World.Prefs.Save();
    }

    // Read on creation: placed before its group, the remembered item is the one the group opens on, so a
    // save bound to the items' focus does not overwrite the memory with the default before it is read.
    protected override void Awake()
    {
        if (planeType != PlaneType.Teach) return;
        focusItem = Child(World.Prefs.GetString(PrefKeys.PlaneTypeTeach, FirstItem));
        if (focusItem is not null && GetComponent<KeyGroup>() is { } group) group.m_defaultFocus = focusItem;
    }

    protected override void Start()
    {
        if (planeType == PlaneType.Null)
        {
            World.Prefs.DeleteKey(PrefKeys.PlaneTypeTeach);
            return;
        }
        if (focusItem is not null) GetComponent<KeyGroup>()?.ChangeFocus(focusItem);
    }

    // A direct child only: the stored name is a name, never a path.
    private GameObject? Child(string name)
    {
        foreach (var child in transform.Children)
        {
            if (child.GameObject.Name == name) return child.GameObject;
        }
        return null;
    }
}
