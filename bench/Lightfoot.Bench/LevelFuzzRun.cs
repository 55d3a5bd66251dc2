using System.Diagnostics;
using System.Globalization;
using Lightfoot.Game.Tests.Scenes.Levels;

namespace Lightfoot.Bench;

/// <summary>
/// The level reader's fuzz test at any length: <c>fuzz-levels [COUNT] [SEED]</c> reads COUNT mutants
/// (default 200 000) of the shipped levels and writes each one that is not handled cleanly to a file.
/// </summary>
internal static class LevelFuzzRun
{
    public static int Run(string[] args)
    {
        var count = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 200_000;
        var seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : Environment.TickCount;
        var clock = Stopwatch.StartNew();
        var failures = LevelFuzz.Run(LevelFuzz.ShippedLevels(), seed, count);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count} mutants of seed {seed} in {clock.Elapsed.TotalSeconds:F1} s: {failures.Count} not handled"));
        foreach (var failure in failures)
        {
            var file = $"fuzz-{seed}-{failure.Case}.yaml";
            File.WriteAllText(file, failure.Text);
            Console.WriteLine($"{failure} -> {file}");
        }
        return failures.Count == 0 ? 0 : 1;
    }
}
