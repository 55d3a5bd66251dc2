/*
 * Checks how a particle burst emits, moves, ages and is picked up for rendering. The constructor
 * opens a scene with a camera looking straight down and a burst of 10 particles that live 0.5
 * seconds at speed 2. Both spreads are 0, so the tests can work out exact results. Tests change
 * settings before calling Emit, advance time with _run.Frames and then read the live particles.
 * The expected values rest on 60 frames a second, which makes a lifetime 30 frames.
 */
using System.Numerics;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;

namespace Lightfoot.Engine.Tests.Rendering;

public sealed class ParticleBurstTests : IDisposable
{
    private readonly HeadlessRun _run = new();
    /// <summary>
    /// Both fields are filled by the scene callback in the constructor, so Open has to run it
    /// before a test body starts.
    /// </summary>
    private ParticleBurst _burst = null!;
    private Camera _camera = null!;

    public ParticleBurstTests() => _run.Open("scene", w =>
    {
        var eye = w.CreateObject("eye");
        eye.Transform.Position = new Vector3(0f, 10f, 0f);
        eye.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        _camera = eye.AddComponent<Camera>();
        _burst = w.CreateObject("sparks").AddComponent<ParticleBurst>();
        (_burst.count, _burst.lifetime, _burst.lifetimeSpread, _burst.speed, _burst.speedSpread) = (10, 0.5f, 0f, 2f, 0f);
    });

    public void Dispose() => _run.Dispose();

    private World World => _run.World;

    [Fact]
    public void A_burst_flies_out_from_its_point_and_is_gone_after_its_lifetime()
    {
        var at = new Vector3(3f, 1f, -2f);
        _burst.Emit(at);
        Assert.Equal(10, _burst.LiveCount);

        _run.Frames(15);
        // 15 frames are 0.25 seconds, so each particle is 2 * 0.25 = 0.5 away. One frame more or
        // less shifts that by 0.033, which the tolerance of 0.02 does not let through.
        foreach (var p in _burst.Live.ToArray()) Assert.Equal(2f * 0.25f, Vector3.Distance(at, p.Position), 0.02f);

        // Together 31 frames, one more than the lifetime, so rounding in the last frame cannot
        // keep a particle alive.
        _run.Frames(16);
        Assert.Equal(0, _burst.LiveCount);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 10)]
    public void Under_a_pause_world_particles_hold_still_and_unscaled_ones_run_out(bool unscaled, int aliveAfterASecond)
    {
        _burst.unscaledTime = unscaled;
        _burst.Emit(Vector3.Zero);
        // Time stops before a frame has run, so particles on scaled time must still be exactly at
        // the point of emission.
        World.Time.TimeScale = 0f;
        _run.Frames(3);
        var held = _burst.Live.ToArray();
        Assert.Equal(!unscaled, held.All(static p => p.Position == Vector3.Zero));

        _run.Frames(60);
        // 60 frames are twice the lifetime. The second value is subtracted from 10: scaled time
        // expects 10 - 0 = 10 still live, unscaled time 10 - 10 = 0.
        Assert.Equal(10 - aliveAfterASecond, _burst.LiveCount);
    }

    [Fact]
    public void A_full_pool_takes_only_what_fits_and_dead_particles_free_their_places()
    {
        _burst.capacity = 16;
        _burst.Emit(Vector3.Zero);
        _burst.Emit(Vector3.Zero);
        // The first burst takes 10 places and the second only the 6 that remain.
        Assert.Equal(16, _burst.LiveCount);

        _run.Frames(31);
        _burst.Emit(Vector3.One);
        Assert.Equal(10, _burst.LiveCount);
        // The position proves that these are the new particles and not survivors of the first two
        // bursts.
        Assert.All(_burst.Live.ToArray(), static p => Assert.Equal(Vector3.One, p.Position));
    }

    [Fact]
    public void Colour_and_size_run_from_their_start_to_their_end_over_a_life()
    {
        (_burst.startColor, _burst.endColor, _burst.startSize, _burst.endSize) = (Color.Red, Color.Blue.WithAlpha(0f), 0.4f, 0.1f);
        _burst.Emit(Vector3.Zero);
        var born = _burst.Live[0];
        Assert.Equal(Color.Red, _burst.ColourOf(born));
        Assert.Equal(0.4f, _burst.SizeOf(born));

        _run.Frames(15);
        var middle = _burst.Live[0];
        // Life is a fraction and not seconds: 0.25 of 0.5 seconds gives 0.5. Colour and size must
        // then be halfway too, with the size at (0.4 + 0.1) / 2 = 0.25.
        Assert.Equal(0.5f, middle.Life, 0.02f);
        Assert.Equal(0.5f, _burst.ColourOf(middle).R, 0.02f);
        Assert.Equal(0.5f, _burst.ColourOf(middle).B, 0.02f);
        Assert.Equal(0.25f, _burst.SizeOf(middle), 0.01f);
    }

    [Theory]
    [InlineData(BurstSpread.Ring)]
    [InlineData(BurstSpread.Dome)]
    [InlineData(BurstSpread.Sphere)]
    public void The_spread_decides_which_ways_particles_may_leave(BurstSpread spread)
    {
        (_burst.spread, _burst.count, _burst.capacity) = (spread, 200, 200);
        // The capacity was raised along with the count, as a smaller pool would drop part of the
        // 200.
        _burst.Emit(Vector3.Zero);
        var ways = _burst.Live.ToArray().Select(static p => p.Velocity).ToArray();
        Assert.All(ways, static v => Assert.Equal(2f, v.Length(), 0.001f));
        switch (spread)
        {
            case BurstSpread.Ring:
                Assert.All(ways, static v => Assert.Equal(0f, v.Y));
                break;
            case BurstSpread.Dome:
                Assert.All(ways, static v => Assert.True(v.Y >= 0f));
                break;
            default:
                // At speed 2 a component beyond 1 means a direction within 60 degrees of that
                // axis. With 200 particles a gap that wide is very unlikely by chance.
                Assert.Contains(ways, static v => v.Y < -1f);
                Assert.Contains(ways, static v => v.Y > 1f);
                break;
        }
        // Every way round, not a few favourite ones.
        Assert.Contains(ways, static v => v.X > 1f);
        Assert.Contains(ways, static v => v.X < -1f);
        Assert.Contains(ways, static v => v.Z > 1f);
        Assert.Contains(ways, static v => v.Z < -1f);
    }

    [Fact]
    public void Gravity_pulls_and_drag_slows()
    {
        (_burst.spread, _burst.count, _burst.gravity, _burst.drag) = (BurstSpread.Ring, 1, new Vector3(0f, -10f, 0f), 2f);
        _burst.Emit(Vector3.Zero);
        // 12 frames are 0.2 seconds. Gravity alone would give a fall of 2 and drag takes some of
        // it, so the limit is 1; sideways, the starting speed of 2 must have dropped below 1.5.
        _run.Frames(12);
        var p = _burst.Live[0];
        Assert.True(p.Velocity.Y < -1f);
        Assert.True(new Vector2(p.Velocity.X, p.Velocity.Z).Length() < 1.5f);
    }

    [Fact]
    public void A_stretch_is_covered_from_end_to_end()
    {
        (_burst.speed, _burst.capacity) = (0f, 40);
        // With speed 0 the particles stay where they are placed. 40 over a length of 4 average 0.1
        // apart.
        _burst.Emit(new Vector3(0f, 0f, 0f), new Vector3(4f, 0f, 0f), 40);
        var xs = _burst.Live.ToArray().Select(static p => p.Position.X).Order().ToArray();
        Assert.True(xs[0] < 0.2f && xs[^1] > 3.8f);
        // Sorted neighbours must be less than 0.25 apart. Purely random places would usually leave
        // a wider gap, so the particles have to be spread evenly along the stretch.
        Assert.All(xs.Zip(xs.Skip(1)), static pair => Assert.True(pair.Second - pair.First < 0.25f));
    }

    [Fact]
    public void A_camera_collects_a_burst_only_while_it_has_particles_and_is_on_its_layers()
    {
        // One list serves all four collections, so the later empty results also show that Collect
        // clears what it found before.
        var list = new RenderList();
        World.Render.Collect(_camera, list);
        Assert.Empty(list.Bursts);

        _burst.Emit(Vector3.Zero);
        World.Render.Collect(_camera, list);
        Assert.Equal([_burst], list.Bursts);

        _camera.cullingMask = LayerMask.Of(5);
        World.Render.Collect(_camera, list);
        Assert.Empty(list.Bursts);

        _camera.cullingMask = LayerMask.Everything;
        // No frame has run since Emit, so the particles are still live and only the disabled
        // component can keep the burst out.
        _burst.enabled = false;
        World.Render.Collect(_camera, list);
        Assert.Empty(list.Bursts);
    }

    [Fact]
    public void Two_bursts_seeded_alike_throw_alike_and_leave_the_worlds_random_numbers_alone()
    {
        var other = World.CreateObject("more").AddComponent<ParticleBurst>();
        (other.count, other.lifetime, other.lifetimeSpread, other.speed, other.speedSpread) = (10, 0.5f, 0f, 2f, 0.5f);
        // Both bursts need a spread above 0, or equal speeds would prove nothing about the seed.
        _burst.speedSpread = 0.5f;
        _burst.Reseed(4);
        other.Reseed(4);
        using var fresh = new HeadlessRun();
        // The first number of an untouched world is the yardstick. If emitting had drawn from the
        // world's own generator, its next number would no longer match this one.
        var before = fresh.World.Random.Range(0f, 1f);
        _burst.Emit(Vector3.Zero);
        other.Emit(Vector3.Zero);
        Assert.Equal(_burst.Live.ToArray(), other.Live.ToArray());
        Assert.Equal(before, World.Random.Range(0f, 1f));
    }
}
