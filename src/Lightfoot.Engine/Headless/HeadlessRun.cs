using Lightfoot.Engine.Diagnostics;

namespace Lightfoot.Engine.Headless;

/// <summary>
/// A world stepped with chosen frame times and no window: for tests, level checks and benchmarks.
/// With no data folder nothing touches the disk.
/// </summary>
public sealed class HeadlessRun : IDisposable
{
    public HeadlessRun(string? dataFolder = null, int seed = 1)
    {
        World = new World(new WorldOptions { DataFolder = dataFolder, LogToConsole = false, RandomSeed = seed });
    }

    public World World { get; }

    public IEnumerable<string> LogTexts => World.Log.Lines.Select(static l => l.Text);

    /// <summary>Registers <paramref name="build"/> as a scene and loads it at once.</summary>
    public void Open(string sceneName, SceneBuilder build, int buildIndex = 0)
    {
        World.Scenes.Register(sceneName, buildIndex, build);
        World.Scenes.LoadNow(sceneName);
    }

    public void Frames(int count, float frameSeconds = 1f / 60f)
    {
        for (var i = 0; i < count; i++) World.Step(frameSeconds);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Seconds(float seconds, float frameSeconds = 1f / 60f) => Frames((int)MathF.Ceiling(seconds / frameSeconds - 1e-4f), frameSeconds);

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="maxFrames"/> have run; true if it held.</summary>
    public bool Until(Func<bool> done, int maxFrames, float frameSeconds = 1f / 60f)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            World.Step(frameSeconds);
        }
        return done();
    }

    public void Dispose() => World.Dispose();
}
