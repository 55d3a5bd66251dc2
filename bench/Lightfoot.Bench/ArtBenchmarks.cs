using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Lightfoot.Game.Art;

namespace Lightfoot.Bench;

/// <summary>
/// Painting every picture and making every sound, as the game does once at start-up. The cold job runs
/// each build once in a fresh process, so it includes compiling the code: the start-up figure. The
/// default job gives the steady cost.
/// </summary>
[MemoryDiagnoser]
[SimpleJob]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1, id: "Cold")]
public class ArtBenchmarks
{
    [Benchmark]
    public GameArt PaintAllPictures() => GameArt.Build();

    [Benchmark]
    public GameSounds MakeAllSounds() => GameSounds.Build();

    /// <summary>What headless commands and a game without a sound device take instead: every sound's length.</summary>
    [Benchmark]
    public GameSounds ListSoundLengths() => GameSounds.LengthsOnly();
}
