using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Lightfoot.Engine.Headless;
using Lightfoot.Game.Scenes.Levels;

namespace Lightfoot.Bench;

/// <summary>
/// A busy level of the first hazards: 16 sweeping cameras, 8 patrolling officers with flashlights, 8 laser
/// gates and 8 noise rings, each eye casting its three rays and drawing its fan every frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HazardBenchmarks
{
    private HeadlessRun _run = null!;

    [GlobalSetup]
    public void Setup()
    {
        _run = new HeadlessRun();
        var level = LevelReader.Parse(Level(), "bench/hazards.yaml", "hazards");
        _run.Open("hazards", world => LevelBuilder.Build(world, level));
        _run.Frames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();

    /// <summary>One 1/60 s frame of the whole level.</summary>
    [Benchmark]
    public void Frame() => _run.World.Step(1f / 60f);

    private static string Level()
    {
        var text = new StringBuilder("title: Hazard bench\nmap: |\n");
        text.Append("  ").Append('#', 34).Append('\n');
        for (var row = 0; row < 22; row++) text.Append("  #").Append(row == 0 ? "P" : ".").Append('.', 30).Append(row == 21 ? "E" : ".").Append("#\n");
        text.Append("  ").Append('#', 34).Append("\nobjects:\n");
        for (var i = 0; i < 16; i++) Line(text, $"{{type: cctv, at: [{2 + 2 * i}.5, 20.5], yaw: 90}}");
        for (var i = 0; i < 8; i++) Line(text, $"{{type: police, path: [[{2 + 4 * i}.5, 2.5], [{2 + 4 * i}.5, 10.5], [{4 + 4 * i}.5, 10.5]]}}");
        for (var i = 0; i < 8; i++) Line(text, $"{{type: laserGate, from: [{3 + 4 * i}, 12], to: [{3 + 4 * i}, 15]}}");
        for (var i = 0; i < 8; i++) Line(text, $"{{type: noise, at: [{3 + 4 * i}.5, 17.5], detectionRate: 3}}");
        return text.ToString();

        static void Line(StringBuilder text, string entry) => text.Append(CultureInfo.InvariantCulture, $"  - {entry}\n");
    }
}
