using BenchmarkDotNet.Attributes;
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;

namespace Lightfoot.Bench;

/// <summary>The frame loop over 1 000 objects with a trivial component: steady state must allocate nothing.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    public const int ObjectCount = 1000;

    private HeadlessRun _run = null!;

    [GlobalSetup]
    public void Setup()
    {
        _run = new HeadlessRun();
        _run.Open("bench", world =>
        {
            for (var i = 0; i < ObjectCount; i++) world.CreateObject($"o{i}").AddComponent<Counter>();
        });
        _run.Frames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();

    /// <summary>One 0.02 s frame (one physics step) per 1 000 frame callbacks; reported per callback.</summary>
    [Benchmark(OperationsPerInvoke = ObjectCount)]
    public void FramePerComponent() => _run.World.Step(0.02f);

    public sealed class Counter : Component
    {
        public int Frames;

        protected internal override void OnUpdate() => Frames++;
    }
}
