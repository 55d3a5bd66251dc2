namespace Lightfoot.Engine;

/// <summary>
/// Creation, enabling, start and destruction of components, and the callback lists the frame loop walks.
/// Lists only grow during a frame; disabled entries are skipped and swept out at the end of the frame.
/// </summary>
internal sealed class Lifecycle(World world)
{
    private readonly List<Component> _update = [];
    private readonly List<Component> _late = [];
    private readonly List<Component> _physics = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<GameObject> _deferred = [];
    private int _deferDepth;

    public bool IsDeferring => _deferDepth > 0;

    /// <summary>Holds back creation callbacks until a whole scene or copy is built, so they can find each other.</summary>
    public void BeginDeferral() => _deferDepth++;

    public void EndDeferral()
    {
        if (--_deferDepth > 0) return;
        for (var i = 0; i < _deferred.Count; i++)
        {
            var go = _deferred[i];
            if (!go.Destroyed && go.ActiveInHierarchy && go.AwaitingFirstActivation) Activated(go);
        }
        _deferred.Clear();
    }

    public void ObjectCreated(GameObject go)
    {
        if (IsDeferring) _deferred.Add(go);
    }

    public void ComponentAdded(Component c)
    {
        var go = c.gameObject;
        if (IsDeferring || !go.ActiveInHierarchy) return;
        go.AwaitingFirstActivation = false;
        Create(c);
    }

    public void Activated(GameObject go)
    {
        if (IsDeferring && go.AwaitingFirstActivation) return;
        go.AwaitingFirstActivation = false;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Destroyed || !go.ActiveInHierarchy) continue;
            if (!c.Awoken) Create(c);
            else if (c.enabled) Enable(c);
        }
    }

    public void Deactivated(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Awoken && c.Running) Disable(c);
            world.Routines.StopAll(c);
        }
    }

    public void EnabledChanged(Component c, bool enabled)
    {
        if (enabled) Enable(c);
        else if (c.Running) Disable(c);
    }

    public void RunPendingStarts()
    {
        // Start may add components; they join the list and start in this same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.Started || !c.Running || c.Destroyed) continue;
            c.Started = true;
            Guard(c, static c => c.Start());
        }
        _pendingStart.Clear();
    }

    public void RunUpdate() => Walk(_update, static c => c.OnUpdate());

    public void RunLateUpdate() => Walk(_late, static c => c.OnLateUpdate());

    public void RunPhysicsStep() => Walk(_physics, static c => c.OnPhysicsStep());

    public void DestroyNow(Component c)
    {
        if (c.Destroyed) return;
        if (c.Running) Disable(c);
        world.Routines.StopAll(c);
        world.Calls.Cancel(c, null);
        var awoken = c.Awoken;
        c.Destroyed = true;
        if (awoken) Guard(c, static c => c.OnDestroy());
        c.gameObject.RemoveComponent(c);
    }

    /// <summary>Drops disabled and destroyed entries; run once a frame, after the callbacks.</summary>
    public void Sweep()
    {
        Compact(_update);
        Compact(_late);
        Compact(_physics);
        static void Compact(List<Component> list)
        {
            var write = 0;
            for (var read = 0; read < list.Count; read++)
            {
                var c = list[read];
                if (c.Running && !c.Destroyed) list[write++] = c;
                else c.Listed = false;
            }
            if (write < list.Count) list.RemoveRange(write, list.Count - write);
        }
    }

    private void Create(Component c)
    {
        c.Awoken = true;
        Guard(c, static c => c.Awake());
        if (c.enabled && !c.Destroyed && c.gameObject.ActiveInHierarchy) Enable(c);
    }

    private void Enable(Component c)
    {
        if (c.Running) return;
        c.Running = true;
        if (!c.Listed)
        {
            c.Listed = true;
            if ((c.Hooks & HookSet.Update) != 0) _update.Add(c);
            if ((c.Hooks & HookSet.LateUpdate) != 0) _late.Add(c);
            if ((c.Hooks & HookSet.PhysicsStep) != 0) _physics.Add(c);
        }
        if (!c.Started) _pendingStart.Add(c);
        Guard(c, static c => c.OnEnable());
    }

    private void Disable(Component c)
    {
        c.Running = false;
        Guard(c, static c => c.OnDisable());
    }

    private void Walk(List<Component> list, Action<Component> call)
    {
        // PERF: index loop over a list that may grow while it is walked; no enumerator, no copy.
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Running && c.Started) Guard(c, call);
        }
    }

    private void Guard(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            world.Log.Error($"{c.GetType().Name} on '{c.gameObject.Name}': {e}");
        }
    }
}
