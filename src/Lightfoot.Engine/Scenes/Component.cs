using System.Collections;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Routines;

namespace Lightfoot.Engine;

/// <summary>
/// A piece of behaviour on a scene object. The engine calls, in order: <see cref="Awake"/> when the object
/// is first active, <see cref="OnEnable"/> and <see cref="OnDisable"/> on every activation change,
/// <see cref="Start"/> once before the first frame callback, then every frame <see cref="OnUpdate"/> and
/// <see cref="OnLateUpdate"/>, every physics step <see cref="OnPhysicsStep"/> and the contact reports,
/// and <see cref="OnDestroy"/> last. Only the callbacks a type overrides are ever called.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.Transform;

    public World World => gameObject.World;

    public string name => gameObject.Name;

    public string tag => gameObject.Tag;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsLive => !Destroyed && gameObject.IsLive;

    /// <summary>A disabled component gets no frame, late or physics-step callbacks.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Awoken && gameObject.ActiveInHierarchy) World.Lifecycle.EnabledChanged(this, value);
        }
    }

    public bool IsActiveAndEnabled => _enabled && gameObject.ActiveInHierarchy && !Destroyed;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool Destroyed { get; set; }

    /// <summary>True while the component sits in the world's callback lists (it may be awaiting removal).</summary>
    internal bool Listed { get; set; }

    internal bool Running { get; set; }

    internal HookSet Hooks { get; set; }

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>Each physics step while a trigger overlaps <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>When an overlap with a trigger ends, also because a collider was switched off or removed.</summary>
    protected internal virtual void OnTriggerLeave(Collider other) { }

    /// <summary>On the first step two solid colliders touch, when one of them has a rigid body.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Called on the copy after a template copy, with references already remapped into it.</summary>
    protected internal virtual void OnCopied(Component original) { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) World.Routines.Stop(routine);
    }

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls the parameterless operation <paramref name="operation"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string operation, float delay) => World.Calls.Schedule(this, operation, delay, -1f);

    /// <summary>Calls <paramref name="operation"/> after <paramref name="delay"/>, then every <paramref name="rate"/> scaled seconds.</summary>
    public void InvokeRepeating(string operation, float delay, float rate) => World.Calls.Schedule(this, operation, delay, rate);

    public void CancelInvoke(string? operation = null) => World.Calls.Cancel(this, operation);

    public bool IsInvoking(string? operation = null) => World.Calls.IsPending(this, operation);

    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.Awoken = false;
        copy.Started = false;
        copy.Destroyed = false;
        copy.Listed = false;
        copy.Running = false;
        return copy;
    }
}
