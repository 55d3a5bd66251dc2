using Lightfoot.Engine;

namespace Lightfoot.Game.Common;

/// <summary>
/// A scene component of which the game wants one shared instance. <see cref="Instance"/> returns the
/// stored one, else one found among the loaded objects, else a new object named after the type whose
/// <see cref="Init"/> runs. A component created while none is stored stores itself; a second one is left
/// alone (neither stored nor destroyed). The base does not keep its object across scene loads.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    private static T? _stored;
    private static World? _watchedWorld;

    public static T Instance
    {
        get
        {
            if (_stored.IsAlive()) return _stored;
            var world = World.Current ?? throw new InvalidOperationException($"{typeof(T).Name}.Instance needs a running world.");
            WatchQuit(world);
            var found = world.FindObjectOfType<T>();
            if (found is not null)
            {
                _stored = found;
                return found;
            }
            var created = world.CreateObject(typeof(T).Name).AddComponent<T>();
            _stored = created;
            created.Init();
            return created;
        }
    }

    protected sealed override void Awake()
    {
        if (!_stored.IsAlive())
        {
            _stored = (T)this;
            WatchQuit(World);
        }
        OnAwake();
    }

    /// <summary>Runs only on an instance that <see cref="Instance"/> had to create.</summary>
    protected virtual void Init() { }

    /// <summary>The component's own creation step, after it has stored itself.</summary>
    protected virtual void OnAwake() { }

    private static void WatchQuit(World world)
    {
        if (ReferenceEquals(_watchedWorld, world)) return;
        _watchedWorld = world;
        world.Quitting += () =>
        {
            if (_stored is not null && ReferenceEquals(_stored.World, world)) _stored = null;
        };
    }
}
