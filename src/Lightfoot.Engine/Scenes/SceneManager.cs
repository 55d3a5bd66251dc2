/*
 * Keeps a registry of scene builders and turns load requests into built scenes. Load and LoadAsync
 * queue their requests; CarryOutRequests hands them to Carry, which LoadNow calls directly. Carry
 * unloads the old scenes for a single load, then runs the builder with Building set and creation
 * callbacks deferred, so that Adopt files new objects under the scene being built. A failed build
 * is unloaded again and reported, with an active scene still in place.
 */
namespace Lightfoot.Engine;

/// <summary>Builds a scene's objects into the world; the scene being built receives every object created.</summary>
public delegate void SceneBuilder(World world);

/// <summary>
/// The scene registry and loader. Loads requested during a frame are carried out at its end; a single
/// load destroys every object not marked to survive, then builds the new scene.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, (int BuildIndex, SceneBuilder Build)> _registry = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    private readonly List<(string Name, LoadMode Mode)> _requested = [];
    private readonly List<SceneLoadOperation> _async = [];
    private readonly World _world;

    internal SceneManager(World world)
    {
        _world = world;
        // Kept out of the loaded list, so the unloading in Carry does not reach its objects.
        Survivors = new Scene("DontDestroyOnLoad", -1);
        // Gives Adopt a scene to file objects under before the first load.
        ActiveScene = new Scene("Untitled", -1);
        _loaded.Add(ActiveScene);
    }

    public Scene ActiveScene { get; private set; }

    public string ActiveSceneName => ActiveScene.Name;

    public int ActiveBuildIndex => ActiveScene.BuildIndex;

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>Scenes built so far, loaded singly or beside others; a host sees from it that a load happened.</summary>
    public int ScenesBuilt { get; private set; }

    /// <summary>Reports a scene whose builder failed; the half-built objects are already gone.</summary>
    public event Action<string, Exception>? LoadFailed;

    internal Scene Survivors { get; }

    internal Scene? Building { get; private set; }

    public void Register(string name, int buildIndex, SceneBuilder build) => _registry[name] = (buildIndex, build);

    public bool IsRegistered(string name) => _registry.ContainsKey(name);

    public int BuildIndexOf(string name) => _registry.TryGetValue(name, out var e) ? e.BuildIndex : -1;

    public IEnumerable<string> RegisteredNames => _registry.Keys;

    public void Load(string name, LoadMode mode = LoadMode.Single)
    {
        if (!CheckRegistered(name)) return;
        _requested.Add((name, mode));
    }

    public SceneLoadOperation? LoadAsync(string name, LoadMode mode = LoadMode.Single)
    {
        if (!CheckRegistered(name)) return null;
        // A load requested in frame 10 is due from frame 11 on.
        var op = new SceneLoadOperation(name, mode, _world.Time.FrameCount + 1);
        _async.Add(op);
        return op;
    }

    /// <summary>Marks a root object to survive single loads.</summary>
    public void KeepAcrossLoads(GameObject go)
    {
        // Unload destroys by root, so the mark goes to the topmost parent and its whole tree, even
        // when a child is passed.
        var root = go.Transform;
        while (root.Parent is not null) root = root.Parent;
        Move(root.GameObject, Survivors);
    }

    public Scene? GetLoaded(string name) => _loaded.Find(s => s.Name == name);

    /// <summary>Builds a scene now, outside the frame loop; for start-up and tests.</summary>
    public void LoadNow(string name, LoadMode mode = LoadMode.Single)
    {
        if (CheckRegistered(name)) Carry(name, mode);
    }

    internal void CarryOutRequests()
    {
        for (var i = 0; i < _async.Count; i++)
        {
            var op = _async[i];
            // A builder may queue more async loads while this loop runs; those are due a frame
            // later and are skipped here.
            if (op.ReadyOnFrame > _world.Time.FrameCount) continue;
            Carry(op.SceneName, op.Mode);
            op.IsDone = true;
        }
        _async.RemoveAll(static op => op.IsDone);
        if (_requested.Count == 0) return;
        // Copied and cleared first, so a Load made by a builder or callback waits for the next
        // call instead of changing the list being walked.
        var requests = _requested.ToArray();
        _requested.Clear();
        foreach (var (name, mode) in requests) Carry(name, mode);
    }

    internal void Adopt(GameObject go)
    {
        // Callbacks released by EndDeferral in Carry run with Building already null, so what they
        // create goes to the active scene, even in an additive load.
        var scene = Building ?? ActiveScene;
        go.Scene = scene;
        scene.Objects.Add(go);
    }

    internal void Forget(GameObject go) => go.Scene.Objects.Remove(go);

    private bool CheckRegistered(string name)
    {
        if (_registry.ContainsKey(name)) return true;
        _world.Log.Error($"Scene '{name}' couldn't be loaded: it is not registered.");
        return false;
    }

    private void Carry(string name, LoadMode mode)
    {
        var (buildIndex, build) = _registry[name];
        if (mode == LoadMode.Single)
        {
            foreach (var scene in _loaded.ToArray()) Unload(scene);
        }
        var next = new Scene(name, buildIndex);
        _loaded.Add(next);
        var previousActive = ActiveScene;
        if (mode == LoadMode.Single) ActiveScene = next;
        Building = next;
        _world.Lifecycle.BeginDeferral();
        try
        {
            build(_world);
        }
        catch (Exception e)
        {
            Building = null;
            // The deferral must be closed on this path too, or its depth would stay raised and
            // later objects would go on waiting for creation. Closing it can activate objects
            // already built, before Unload removes them.
            _world.Lifecycle.EndDeferral();
            Unload(next);
            // A single load has already unloaded the old scenes, so an empty one takes over; an
            // additive load leaves the earlier scene active. This is settled before LoadFailed
            // handlers run.
            if (mode == LoadMode.Single) ActiveScene = AddEmptyScene();
            else ActiveScene = previousActive;
            _world.Log.Error($"Scene '{name}' failed to build: {e.Message}");
            LoadFailed?.Invoke(name, e);
            return;
        }
        Building = null;
        _world.Lifecycle.EndDeferral();
        ScenesBuilt++;
        if (mode == LoadMode.Single) _world.Time.SceneStartTime = _world.Time.Time;
    }

    private Scene AddEmptyScene()
    {
        var empty = new Scene("Untitled", -1);
        _loaded.Add(empty);
        return empty;
    }

    private void Unload(Scene scene)
    {
        foreach (var go in scene.Objects.ToArray())
        {
            if (go.Transform.Parent is null) _world.DestroyImmediate(go);
        }
        scene.Objects.Clear();
        scene.IsLoaded = false;
        _loaded.Remove(scene);
    }

    /// <summary>
    /// Scene lists hold children as well as roots, so the whole tree moves. Removing before adding
    /// keeps one entry when the object is already there.
    /// </summary>
    private static void Move(GameObject go, Scene to)
    {
        go.Scene.Objects.Remove(go);
        go.Scene = to;
        to.Objects.Add(go);
        foreach (var child in go.Transform.Children) Move(child.GameObject, to);
    }
}
