using System.Numerics;
using Lightfoot.Engine.Mathematics;

namespace Lightfoot.Engine.Rendering;

/// <summary>Which way a burst's particles leave the point they are emitted at.</summary>
public enum BurstSpread
{
    /// <summary>Any way at all.</summary>
    Sphere,

    /// <summary>Any way over the floor, none below it.</summary>
    Dome,

    /// <summary>Along the floor only: a flat ring spreading out.</summary>
    Ring,
}

/// <summary>How a burst's particles lie over what is behind them.</summary>
public enum BurstBlend
{
    /// <summary>Painted over it by their alpha (dust, smoke).</summary>
    Alpha,

    /// <summary>Added to it, so they glow (sparks, embers).</summary>
    Additive,
}

/// <summary>One live particle of a <see cref="ParticleBurst"/>.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>How far through its life it is, 0 to 1.</summary>
    public readonly float Life => Age / Lifetime;
}

/// <summary>
/// Throws short-lived particles from a point or along a stretch: each flies off at a speed, slowed by drag
/// and pulled by gravity, while its colour and size run from their start values to their end ones. The
/// particles live in a pool of <see cref="capacity"/> made on the first burst; a burst that finds the
/// pool full throws only what fits, so a frame never allocates once the pool is made. They move on the
/// world's scaled time (frozen under a pause) unless <see cref="unscaledTime"/> is set. Jitter comes from
/// the burst's own seeded source, so looks never change what the world's random numbers draw.
/// </summary>
public sealed class ParticleBurst : Component, ISlotted
{
    private Particle[] _particles = [];
    private int _live;
    private uint _random = 0x9E3779B9u;

    /// <summary>The most particles alive at once.</summary>
    public int capacity { get; set; } = 64;

    /// <summary>How many one <see cref="Emit(Vector3)"/> throws.</summary>
    public int count { get; set; } = 12;

    /// <summary>Seconds a particle lives, each between <c>lifetime × (1 − lifetimeSpread)</c> and <c>lifetime</c>.</summary>
    public float lifetime { get; set; } = 0.5f;

    public float lifetimeSpread { get; set; } = 0.4f;

    /// <summary>Metres a second a particle leaves at, each between <c>speed × (1 − speedSpread)</c> and <c>speed</c>.</summary>
    public float speed { get; set; } = 2f;

    public float speedSpread { get; set; } = 0.5f;

    public BurstSpread spread { get; set; } = BurstSpread.Sphere;

    /// <summary>Pull in metres a second squared (world space).</summary>
    public Vector3 gravity { get; set; }

    /// <summary>The share of its speed a particle loses each second, 0 for none.</summary>
    public float drag { get; set; }

    public Color startColor { get; set; } = Color.White;

    public Color endColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Width in metres at birth and at death.</summary>
    public float startSize { get; set; } = 0.1f;

    public float endSize { get; set; } = 0.05f;

    /// <summary>Drawn stretched along its flight by this many seconds of its speed; 0 draws it round.</summary>
    public float stretch { get; set; }

    public BurstBlend blend { get; set; } = BurstBlend.Additive;

    /// <summary>Moves on unscaled time: for what answers the end of a run, over the stopped world.</summary>
    public bool unscaledTime { get; set; }

    public int LiveCount => _live;

    /// <summary>The particles alive now, in no particular order.</summary>
    public ReadOnlySpan<Particle> Live => _particles.AsSpan(0, _live);

    int ISlotted.Slot { get; set; } = -1;

    /// <summary>Starts the burst's own jitter afresh from <paramref name="seed"/>.</summary>
    public void Reseed(int seed) => _random = (uint)seed * 2654435761u | 1u;

    /// <summary>Throws <see cref="count"/> particles from <paramref name="at"/>.</summary>
    public void Emit(Vector3 at) => Emit(at, at, count);

    /// <summary>Throws <paramref name="amount"/> particles from points spread evenly over the stretch from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Emit(Vector3 from, Vector3 to, int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        if (_particles.Length != capacity) Array.Resize(ref _particles, capacity);
        if (_live > capacity) _live = capacity;
        var fits = Math.Min(amount, capacity - _live);
        for (var i = 0; i < fits; i++)
        {
            var along = amount == 1 ? 0.5f : (i + Next()) / amount;
            ref var p = ref _particles[_live++];
            p.Position = Vector3.Lerp(from, to, along);
            p.Velocity = Direction() * (speed * (1f - speedSpread * Next()));
            p.Age = 0f;
            p.Lifetime = MathF.Max(1e-3f, lifetime * (1f - lifetimeSpread * Next()));
        }
    }

    /// <summary>Ends every particle at once.</summary>
    public void Clear() => _live = 0;

    public Color ColourOf(in Particle p) => Color.Lerp(startColor, endColor, p.Life);

    public float SizeOf(in Particle p) => startSize + (endSize - startSize) * Mathf.Clamp01(p.Life);

    protected internal override void OnEnable() => World.Render.Add(this);

    protected internal override void OnDisable() => World.Render.Remove(this);

    protected internal override void OnUpdate()
    {
        if (_live == 0) return;
        var dt = unscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime;
        if (dt <= 0f) return;
        Advance(dt);
    }

    protected internal override void OnCopied(Component original)
    {
        ((ISlotted)this).Slot = -1;
        _particles = (Particle[])_particles.Clone();
    }

    private void Advance(float dt)
    {
        var keep = MathF.Max(0f, 1f - drag * dt);
        for (var i = 0; i < _live;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last one takes the gap: the order is nobody's business.
                p = _particles[--_live];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private Vector3 Direction()
    {
        var yaw = Next() * 2f * MathF.PI;
        var y = spread switch
        {
            BurstSpread.Ring => 0f,
            BurstSpread.Dome => Next(),
            _ => Next() * 2f - 1f,
        };
        var flat = MathF.Sqrt(1f - y * y);
        return new Vector3(MathF.Sin(yaw) * flat, y, MathF.Cos(yaw) * flat);
    }

    // xorshift32: small, fast, and the burst's own.
    private float Next()
    {
        var x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
