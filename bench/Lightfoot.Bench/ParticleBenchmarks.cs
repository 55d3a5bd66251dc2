using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Rendering;

namespace Lightfoot.Bench;

/// <summary>
/// A frame with many live bursts: 32 emitters of 64 particles each, every one re-thrown as it runs out, so
/// about 2 000 particles fly at once and the registry collects them for a camera. Once warm, a frame must
/// allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ParticleBenchmarks
{
    public const int Bursts = 32;

    private readonly RenderList _list = new();
    private HeadlessRun _run = null!;
    private Camera _camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        _run = new HeadlessRun();
        _run.Open("bench", world =>
        {
            var eye = world.CreateObject("eye");
            eye.Transform.Position = new Vector3(0f, 12f, 0f);
            eye.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
            _camera = eye.AddComponent<Camera>();
            for (var i = 0; i < Bursts; i++)
            {
                var burst = world.CreateObject($"burst{i}").AddComponent<ParticleBurst>();
                (burst.count, burst.capacity, burst.gravity, burst.drag) = (16, 64, new Vector3(0f, -6f, 0f), 1.5f);
                burst.Reseed(i);
                world.CreateObject($"keeper{i}").AddComponent<Rethrow>().burst = burst;
            }
        });
        _run.Frames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();

    /// <summary>One 1/60 s frame of every burst, and the camera's collection of them.</summary>
    [Benchmark]
    public void Frame()
    {
        _run.World.Step(1f / 60f);
        _run.World.Render.Collect(_camera, _list);
    }

    /// <summary>Keeps its burst full: a fresh throw whenever there is room for one.</summary>
    public sealed class Rethrow : Component
    {
        public ParticleBurst? burst;

        protected internal override void OnUpdate()
        {
            if (burst is not null && burst.LiveCount <= burst.capacity - burst.count) burst.Emit(new Vector3(burst.LiveCount % 7, 1f, 0f));
        }
    }
}
