namespace Lightfoot.Engine;

/// <summary>A loaded scene: its name, build position and the objects built into it.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    internal List<GameObject> Objects { get; } = [];

    public override string ToString() => Name;
}

public enum LoadMode
{
    Single,
    Additive,
}

/// <summary>An asynchronous load in flight; nothing waits on it, the frame loop completes it.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, LoadMode mode, long readyOnFrame)
    {
        SceneName = sceneName;
        Mode = mode;
        ReadyOnFrame = readyOnFrame;
    }

    public string SceneName { get; }

    public LoadMode Mode { get; }

    public bool IsDone { get; internal set; }

    public float Progress => IsDone ? 1f : 0.9f;

    internal long ReadyOnFrame { get; }
}
