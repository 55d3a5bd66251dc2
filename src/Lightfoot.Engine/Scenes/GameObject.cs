/*
 * Ties an object's components and active state to the world's lifecycle. A component is bound to
 * its object, listed and then reported, and that report may run its first callbacks straight away.
 * The active state is cached: SetActive and a parent change both recompute it from the object's
 * own flag and its parent, report a change to the lifecycle, and carry on down the children.
 */
using Lightfoot.Engine.UI;

namespace Lightfoot.Engine;

/// <summary>An object of a loaded scene: name, tag, active flag, transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private RectTransform? _rect;

    internal GameObject(World world, string name, Scene scene)
    {
        World = world;
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    /// <summary>Render and physics layer, free for the game to assign.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsLive => !Destroyed;

    public IReadOnlyList<Component> Components => _components;

    internal bool Destroyed { get; set; }

    internal bool DestroyRequested { get; set; }

    /// <summary>True until the object has been active once, so its components have been created.</summary>
    internal bool AwaitingFirstActivation { get; set; } = true;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// Binding, hooks and listing come before the report, because ComponentAdded can run Awake and
    /// OnEnable inside this call: those may look up siblings, and enabling picks the frame lists by
    /// hook. On an inactive object, or during a deferral, creation waits.
    /// </summary>
    public Component AddComponent(Component component)
    {
        if (Destroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        component.gameObject = this;
        component.Hooks = HookTable.Of(component.GetType());
        _components.Add(component);
        // The property hides a destroyed rectangle, so a new one replaces it; a live one keeps its
        // place.
        if (component is RectTransform rect && RectTransform is null) _rect = rect;
        World.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            // A component is flagged before its OnDestroy runs and unlisted after it, so lookups
            // made in between must skip it.
            if (_components[i] is T t && !_components[i].Destroyed) return t;
        }
        return null;
    }

    /// <summary>The object's rectangle without a scan of its components: layout asks for it at every element, every frame.</summary>
    internal RectTransform? RectTransform => _rect is { Destroyed: false } rect ? rect : null;

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.Destroyed) found.Add(t);
        }
        return found;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Depth first, the object itself before its children; without includeInactive an inactive
        // object cuts off its whole branch.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(this, found, includeInactive);
        return found;

        static void Collect(GameObject go, List<T> into, bool includeInactive)
        {
            if (!includeInactive && !go.ActiveInHierarchy) return;
            into.AddRange(go.GetComponents<T>());
            foreach (var child in go.Transform.Children) Collect(child.GameObject, into, includeInactive);
        }
    }

    /// <summary>
    /// Under an inactive parent this changes just the flag: the recomputed state is false before
    /// and after, so no callback runs until the parent turns active.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || Destroyed) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    public bool CompareTag(string tag) => Tag == tag;

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        if (component == _rect) _rect = null;
    }

    internal void OnParentChanged()
    {
        var parentScene = Transform.Parent?.GameObject.Scene;
        if (parentScene is not null) Scene = parentScene;
        RefreshActiveInHierarchy();
    }

    private void RefreshActiveInHierarchy()
    {
        var active = _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy)
        {
            // A new object already counts as active, so its first activation may bring no change
            // of value; it is reported here instead. During a deferral that is left to
            // EndDeferral.
            if (active && AwaitingFirstActivation && !World.Lifecycle.IsDeferring) World.Lifecycle.Activated(this);
            return;
        }
        // Stored before the reports and the recursion: Activated checks it again per component,
        // and each child computes its own state from it. A child whose state stays the same ends
        // the descent there.
        ActiveInHierarchy = active;
        if (active) World.Lifecycle.Activated(this);
        else World.Lifecycle.Deactivated(this);
        foreach (var child in Transform.Children) child.GameObject.RefreshActiveInHierarchy();
    }

    public override string ToString() => Name;
}
