using BenchmarkDotNet.Attributes;
using Lightfoot.Engine.Headless;
using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes.Levels;
using Lightfoot.Game.Screens;

namespace Lightfoot.Bench;

/// <summary>
/// A whole frame of the game scene as the window runs it, short of the GPU: the world's step with the
/// level run manager, HUD and joystick, then the UI's draw list. On the shipped level with the most
/// objects, the player standing at its start once the intro has faded.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameSceneBenchmarks
{
    private HeadlessRun _run = null!;

    [GlobalSetup]
    public void Setup()
    {
        _run = new HeadlessRun();
        var world = _run.World;
        var folder = LevelRegistry.DefaultFolder;
        GameScenes.Register(world, folder);
        LevelChoice.Store(world, Heaviest(folder));
        world.Scenes.LoadNow(GameData.GameMenuSceneName);
        _run.Seconds(3f);
    }

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();

    [Benchmark]
    public int Frame()
    {
        _run.World.Step(1f / 60f);
        return _run.World.UI.BuildDrawList().Items.Count;
    }

    private static string Heaviest(string folder) =>
        LevelRegistry.Names(folder).MaxBy(name => LevelReader.Read(Path.Combine(folder, name + ".yaml"), name).Objects.Count)!;
}
