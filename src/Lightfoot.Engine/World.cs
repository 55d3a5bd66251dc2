using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Calls;
using Lightfoot.Engine.Diagnostics;
using Lightfoot.Engine.Input;
using Lightfoot.Engine.Interop;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.Routines;
using Lightfoot.Engine.Storage;
using Lightfoot.Engine.Timing;
using Lightfoot.Engine.UI;

namespace Lightfoot.Engine;

/// <summary>Where a world keeps its files and what it writes its log to.</summary>
public sealed record WorldOptions
{
    /// <summary>Preference store, log and the game's other files; none keeps everything in memory.</summary>
    public string? DataFolder { get; init; }

    public bool LogToConsole { get; init; } = true;

    /// <summary>The least level of line the console shows; the log file keeps every line.</summary>
    public LogLevel ConsoleLevel { get; init; } = LogLevel.Warning;

    public int? RandomSeed { get; init; }
}

/// <summary>
/// The engine: scene graph, frame loop and the subsystems components reach through it. A host hands in
/// each frame's time with <see cref="Step"/>; nothing here reads the wall clock.
/// </summary>
public sealed class World : IDisposable
{
    private readonly List<(GameObject Target, float At)> _delayedDestroys = [];
    private readonly List<GameObject> _destroys = [];
    private readonly List<Component> _componentDestroys = [];

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        DataFolder = options.DataFolder;
        if (DataFolder is not null) Directory.CreateDirectory(DataFolder);
        Log = new Log(DataFolder is null ? null : Path.Combine(DataFolder, "lightfoot.log"), options.LogToConsole, options.ConsoleLevel);
        Random = new RandomSource(options.RandomSeed);
        Prefs = new PreferenceStore(DataFolder is null ? null : Path.Combine(DataFolder, "prefs.json"), Log);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Calls = new NamedCalls(this);
        Messages = new Messages(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        UI = new UISystem(this);
        Audio = new AudioSystem();
        Render = new RenderRegistry();
        Host = new HostInterop();
        Current = this;
    }

    /// <summary>The world the frame loop is running; the game's shared instances are found through it.</summary>
    public static World? Current { get; private set; }

    public string? DataFolder { get; }

    public FrameClock Time { get; } = new();

    public Log Log { get; }

    public RandomSource Random { get; }

    public PreferenceStore Prefs { get; }

    public SceneManager Scenes { get; }

    public Messages Messages { get; }

    public PhysicsWorld Physics { get; }

    public InputState Input { get; }

    public UISystem UI { get; }

    public AudioSystem Audio { get; }

    public RenderRegistry Render { get; }

    public HostInterop Host { get; }

    /// <summary>Set by a host that wants the program to end (the game's quit operation).</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised once when the program is quitting normally, before the preference store is saved.</summary>
    public event Action? Quitting;

    internal Lifecycle Lifecycle { get; }

    internal RoutineRunner Routines { get; }

    internal NamedCalls Calls { get; }

    /// <summary>One frame, in the contract's order.</summary>
    public void Step(float frameSeconds)
    {
        Current = this;
        Time.BeginFrame(frameSeconds);
        Input.BeginFrame();
        Messages.DeliverPosted();
        UI.DispatchPointer();
        Lifecycle.RunPendingStarts();
        RunPhysicsSteps();
        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdate();
        Routines.ResumeFrameWaiters();
        Calls.Fire();
        Lifecycle.RunLateUpdate();
        CarryOutDestroys();
        Scenes.CarryOutRequests();
        Lifecycle.Sweep();
        Audio.Advance(Time.UnscaledDeltaTime);
    }

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name, Scenes.Building ?? Scenes.ActiveScene);
        Scenes.Adopt(go);
        Lifecycle.ObjectCreated(go);
        if (parent is not null) go.Transform.SetParent(parent, keepWorldPose: false);
        return go;
    }

    /// <summary>A deep copy of <paramref name="template"/> under <paramref name="parent"/>, references remapped into the copy.</summary>
    public GameObject Copy(GameObject template, Transform? parent = null) => TemplateCopier.Copy(this, template, parent);

    /// <summary>Destroys at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(GameObject? go, float delay = 0f)
    {
        if (go is null || go.Destroyed) return;
        if (delay > 0f)
        {
            _delayedDestroys.Add((go, Time.Time + delay));
            return;
        }
        if (go.DestroyRequested) return;
        go.DestroyRequested = true;
        _destroys.Add(go);
    }

    public void Destroy(Component? component)
    {
        if (component is null || component.Destroyed) return;
        _componentDestroys.Add(component);
    }

    public void DestroyImmediate(GameObject go)
    {
        if (go.Destroyed) return;
        foreach (var child in go.Transform.Children.ToArray()) DestroyImmediate(child.GameObject);
        foreach (var c in go.Components.ToArray()) Lifecycle.DestroyNow(c);
        go.Destroyed = true;
        go.Transform.SetParent(null, keepWorldPose: false);
        Scenes.Forget(go);
    }

    /// <summary>First active object of that name, in creation order.</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in AllObjects())
        {
            if (go.ActiveInHierarchy && go.Name == name) return go;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in AllObjects())
        {
            if (go.ActiveInHierarchy && go.Tag == tag) return go;
        }
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var go in AllObjects())
        {
            if (go.ActiveInHierarchy && go.Tag == tag) found.Add(go);
        }
        return found;
    }

    /// <summary>First live component of type <typeparamref name="T"/> among loaded objects.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in AllObjects())
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var go in AllObjects())
        {
            if (includeInactive || go.ActiveInHierarchy) found.AddRange(go.GetComponents<T>());
        }
        return found;
    }

    /// <summary>Every live object of the loaded scenes and the survivors.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var go in Scenes.Survivors.Objects) yield return go;
        foreach (var scene in Scenes.LoadedScenes)
        {
            foreach (var go in scene.Objects) yield return go;
        }
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>The normal end of the program: quitting listeners run, then preferences are saved.</summary>
    public void Shutdown()
    {
        Quitting?.Invoke();
        Prefs.Save();
    }

    public void Dispose() => Log.Dispose();

    private void RunPhysicsSteps()
    {
        // A long frame runs at most a third of a second of physics, so a stall cannot snowball.
        if (Time.PhysicsAccumulator > 0.34f) Time.PhysicsAccumulator = 0.34f;
        while (Time.PhysicsAccumulator >= FrameClock.FixedStep - 1e-6f)
        {
            Time.PhysicsAccumulator -= FrameClock.FixedStep;
            Time.InPhysicsStep = true;
            Lifecycle.RunPhysicsStep();
            Physics.Step(FrameClock.FixedStep);
            Physics.Report();
            Routines.ResumePhysicsWaiters();
            Time.InPhysicsStep = false;
        }
    }

    private void CarryOutDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroys[i].At > Time.Time) continue;
                Destroy(_delayedDestroys[i].Target);
                _delayedDestroys.RemoveAt(i);
            }
        }
        if (_componentDestroys.Count > 0)
        {
            foreach (var c in _componentDestroys) Lifecycle.DestroyNow(c);
            _componentDestroys.Clear();
        }
        if (_destroys.Count == 0) return;
        var batch = _destroys.ToArray();
        _destroys.Clear();
        foreach (var go in batch) DestroyImmediate(go);
    }
}
