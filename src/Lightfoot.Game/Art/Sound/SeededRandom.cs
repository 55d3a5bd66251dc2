namespace Lightfoot.Game.Art.Sound;

/// <summary>A small xorshift generator: the same seed gives the same sounds on every machine and run.</summary>
internal sealed class SeededRandom(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A float in [0, 1).</summary>
    public float Next() => (NextUInt() >> 8) / 16777216f;

    /// <summary>White noise in [-1, 1).</summary>
    public float Noise() => Next() * 2f - 1f;

    public float Range(float min, float max) => min + Next() * (max - min);

    public int Range(int min, int maxExclusive) => min + (int)(Next() * (maxExclusive - min));
}
