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
        var text = BenchLevel.Hall("Hazard bench", startRow: 0);
        for (var i = 0; i < 16; i++) BenchLevel.Line(text, $"{{type: cctv, at: [{2 + 2 * i}.5, 20.5], yaw: 90}}");
        for (var i = 0; i < 8; i++) BenchLevel.Line(text, $"{{type: police, path: [[{2 + 4 * i}.5, 2.5], [{2 + 4 * i}.5, 10.5], [{4 + 4 * i}.5, 10.5]]}}");
        for (var i = 0; i < 8; i++) BenchLevel.Line(text, $"{{type: laserGate, from: [{3 + 4 * i}, 12], to: [{3 + 4 * i}, 15]}}");
        for (var i = 0; i < 8; i++) BenchLevel.Line(text, $"{{type: noise, at: [{3 + 4 * i}.5, 17.5], detectionRate: 3}}");
        _run = BenchLevel.Open(text);
    }

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();

    /// <summary>One 1/60 s frame of the whole level.</summary>
    [Benchmark]
    public void Frame() => _run.World.Step(1f / 60f);
}

/// <summary>
/// A busy level of the moving hazards: 16 turrets round a walled cell holding the avatar, all tracking it
/// and looking at the cell's walls; 16 sliding lasers shooting the length of the hall; 16 turning lasers
/// of full reach. Every one of them casts its ray and moves its looks every frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class TurretAndBeamBenchmarks
{
    private HeadlessRun _run = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The avatar at (18.5, 17.5), shut in by walls on every side so the turrets track it without ever firing.
        var text = BenchLevel.Hall("Turret and beam bench", startRow: 5, startColumn: 17, walledStart: true);
        for (var i = 0; i < 16; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / 16f);
            BenchLevel.Line(text, $"{{type: turret, at: [{18.5f + 3.5f * c:0.##}, {17.5f + 3.5f * s:0.##}], detectionRange: 6}}");
        }
        for (var i = 0; i < 16; i++) BenchLevel.Line(text, $"{{type: movingLaser, from: [{2 + 2 * i}, 2], to: [{2 + 2 * i}, 6], yaw: 90, speed: 1.5}}");
        for (var i = 0; i < 16; i++) BenchLevel.Line(text, $"{{type: rotaryLaser, at: [{2 + 2 * i}.5, 9.5], startingRotationY: {22 * i}, rotationSpeed: 40}}");
        _run = BenchLevel.Open(text);
    }

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();

    /// <summary>One 1/60 s frame of the whole level.</summary>
    [Benchmark]
    public void Frame() => _run.World.Step(1f / 60f);
}

/// <summary>The bench levels' hall: 32 by 22 open cells inside a wall, the exit in the south-east corner.</summary>
internal static class BenchLevel
{
    private const int Columns = 32;
    private const int Rows = 22;

    public static StringBuilder Hall(string title, int startRow, int startColumn = 0, bool walledStart = false)
    {
        var text = new StringBuilder($"title: {title}\nmap: |\n");
        text.Append("  ").Append('#', Columns + 2).Append('\n');
        for (var row = 0; row < Rows; row++)
        {
            text.Append("  #");
            for (var column = 0; column < Columns; column++)
            {
                var near = Math.Abs(row - startRow) <= 1 && Math.Abs(column - startColumn) <= 1;
                text.Append(row == startRow && column == startColumn ? 'P'
                    : row == Rows - 1 && column == Columns - 1 ? 'E'
                    : walledStart && near ? '#'
                    : '.');
            }
            text.Append("#\n");
        }
        return text.Append("  ").Append('#', Columns + 2).Append("\nobjects:\n");
    }

    public static void Line(StringBuilder text, FormattableString entry) => text.Append(CultureInfo.InvariantCulture, $"  - {entry.ToString(CultureInfo.InvariantCulture)}\n");

    /// <summary>Opens the level headless and runs two seconds, so routines, looks and pools have settled.</summary>
    public static HeadlessRun Open(StringBuilder text)
    {
        var run = new HeadlessRun();
        var level = LevelReader.Parse(text.ToString(), "bench/hazards.yaml", "hazards");
        run.Open("hazards", world => LevelBuilder.Build(world, level));
        run.Frames(120);
        return run;
    }
}
