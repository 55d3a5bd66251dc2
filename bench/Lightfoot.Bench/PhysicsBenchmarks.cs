/*
 * Times ray queries and single physics steps against one fixed world. Setup has the headless run
 * call Build, then finds the avatar by name, precomputes 256 rays and runs two frames before
 * anything is measured. The ray benchmarks call the physics world directly, and Step drives the
 * avatar and the moving triggers itself before stepping and reporting, so the rest of the frame
 * loop stays out of the figures. The benchmarks share one counter that picks the next ray or the
 * phase of the motion.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Physics;

namespace Lightfoot.Bench;

/// <summary>
/// A level-sized collision world: 250 wall blocks and posts, 50 triggers (some moving or growing each
/// step, as police bodies, press wings and noise rings do) and the avatar as the one dynamic body.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBenchmarks
{
    private const int Width = 40;
    private const int Depth = 30;
    private const int MovingTriggers = 10;

    /// <summary>
    /// Filled by Build with the triggers that Step animates: even indices slide along x, odd ones
    /// change size.
    /// </summary>
    private readonly List<Transform> _moving = [];
    private HeadlessRun _run = null!;
    private PhysicsWorld _physics = null!;
    private Rigidbody _avatar = null!;
    private Vector3[] _origins = [];
    private Vector3[] _directions = [];
    private RaycastHit[] _hits = [];
    /// <summary>
    /// Only its low bits are used, so the index stays in range even after the counter overflows to
    /// a negative number.
    /// </summary>
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _run = new HeadlessRun();
        _run.Open("bench", Build);
        _physics = _run.World.Physics;
        _avatar = _run.World.Find("Avatar")!.GetComponent<Rigidbody>()!;
        // Fixed seeds here and in Build give each run the same rays and layout, so results can be
        // compared.
        var random = new Random(3);
        _origins = new Vector3[256];
        _directions = new Vector3[256];
        for (var i = 0; i < _origins.Length; i++)
        {
            // Origins lie in x 1 to 39 and z 1 to 29, inside the border walls, though one may fall
            // within an inner block.
            _origins[i] = new Vector3(1f + (float)random.NextDouble() * (Width - 2), 0.5f, 1f + (float)random.NextDouble() * (Depth - 2));
            var yaw = (float)random.NextDouble() * MathF.Tau;
            _directions[i] = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        }
        _hits = new RaycastHit[8];
        _run.Frames(2, 0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();

    /// <summary>One vision ray of a surveillance camera: 3.7 units.</summary>
    [Benchmark]
    public bool Ray()
    {
        var i = _next++ & 255;
        return _physics.Raycast(_origins[i], _directions[i], 3.7f, out _);
    }

    /// <summary>A ray across the whole level, as a turret's sight or a tap.</summary>
    [Benchmark]
    public bool LongRay()
    {
        var i = _next++ & 255;
        return _physics.Raycast(_origins[i], _directions[i], 60f, out _);
    }

    /// <summary>
    /// The hit buffer is allocated once in Setup, so it does not count towards this benchmark's
    /// memory.
    /// </summary>
    [Benchmark]
    public int RayAllHits()
    {
        var i = _next++ & 255;
        return _physics.RaycastAll(_origins[i], _directions[i], 20f, _hits);
    }

    /// <summary>One physics step with its reports: the avatar presses along a wall through triggers.</summary>
    [Benchmark]
    public void Step()
    {
        // 128 steps make one full sine wave, whose sum is zero, so sliding triggers return to
        // their start instead of drifting away over a long run.
        var phase = _next++ & 127;
        var wave = MathF.Sin(phase * (MathF.Tau / 128f));
        // The steady -1 in x keeps the avatar against the west wall while z swings back and forth.
        _avatar.Velocity = new Vector3(-1f, 0f, 4f * wave);
        for (var i = 0; i < _moving.Count; i++)
        {
            var t = _moving[i];
            if ((i & 1) == 0) t.LocalPosition += new Vector3(0.02f * wave, 0f, 0f);
            else t.LocalScale = new Vector3(1.5f + wave, 1f, 1.5f + wave);
        }
        _physics.Step(0.02f);
        _physics.Report();
    }

    private void Build(World world)
    {
        var count = 0;
        for (var x = 0; x < Width; x++)
        {
            Block(world, x, 0, ref count);
            Block(world, x, Depth - 1, ref count);
        }
        // Starts at 1 and stops before the last row because the loop above already placed the
        // corners: 80 + 56 = 136 border blocks.
        for (var z = 1; z < Depth - 1; z++)
        {
            Block(world, 0, z, ref count);
            Block(world, Width - 1, z, ref count);
        }
        var random = new Random(5);
        // Adds 94 inner blocks, which with the 20 posts below makes 250. Two may land in the same
        // cell. Cells next to the border are never picked, which leaves the avatar's lane free of
        // blocks.
        while (count < 230)
        {
            Block(world, random.Next(2, Width - 2), random.Next(2, Depth - 2), ref count);
        }
        for (var i = 0; i < 20; i++)
        {
            var post = world.CreateObject("post");
            post.Transform.Position = new Vector3(random.Next(2, Width - 2) + 0.5f, 0.75f, random.Next(2, Depth - 2) + 0.5f);
            post.Transform.Rotation = Rotation.FromYaw(random.Next(0, 90));
            if (i % 2 == 0) post.AddComponent<CapsuleCollider>().Radius = 0.3f;
            else post.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 1.5f, 1.2f);
        }
        for (var i = 0; i < 50; i++)
        {
            var zone = world.CreateObject("zone");
            // The first four stand in the avatar's lane at z 4, 9, 14 and 19 and stay still; the
            // movers are taken from the rest, i = 4 to 13.
            zone.Transform.Position = i < 4
                ? new Vector3(1.8f, 0.5f, 4f + i * 5f)
                : new Vector3(random.Next(2, Width - 2) + 0.5f, 0.5f, random.Next(2, Depth - 2) + 0.5f);
            Collider trigger = i % 3 == 0 ? zone.AddComponent<SphereCollider>() : zone.AddComponent<BoxCollider>();
            trigger.isTrigger = true;
            if (i >= 4 && _moving.Count < MovingTriggers) _moving.Add(zone.Transform);
        }
        var avatar = world.CreateObject("Avatar");
        // With radius 0.3 the capsule starts 0.1 from the west wall's face at x = 1.
        avatar.Transform.Position = new Vector3(1.4f, 0f, 12f);
        avatar.AddComponent<Rigidbody>();
        var capsule = avatar.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.5f, 0f);
        capsule.Radius = 0.3f;
        capsule.Height = 1f;
        avatar.AddComponent<StayCounter>();
    }

    /// <summary>
    /// Fills the one-unit cell whose low corner is (x, z), standing on y = 0, and counts it for the
    /// caller.
    /// </summary>
    private static void Block(World world, int x, int z, ref int count)
    {
        var block = world.CreateObject("wall");
        block.Transform.Position = new Vector3(x + 0.5f, 0.75f, z + 0.5f);
        block.AddComponent<BoxCollider>().Size = new Vector3(1f, 1.5f, 1f);
        count++;
    }

    /// <summary>
    /// Gives the trigger reports a receiver on the avatar; leaving any trigger resets the count.
    /// </summary>
    private sealed class StayCounter : Component
    {
        public int Stays { get; private set; }

        protected internal override void OnTriggerStay(Collider other) => Stays++;

        protected internal override void OnTriggerLeave(Collider other) => Stays = 0;
    }
}
