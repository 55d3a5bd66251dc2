namespace Lightfoot.Game.Art.Drawing;

/// <summary>
/// Seeded value noise that wraps every <c>periodX</c> cells across and <c>periodY</c> cells up, so
/// textures made with it tile without seams when a texture spans whole periods.
/// </summary>
internal readonly struct TileNoise(uint seed, int periodX, int periodY)
{
    public TileNoise(uint seed, int period)
        : this(seed, period, period)
    {
    }

    /// <summary>Smooth noise in [0, 1] at (x, y) measured in cells.</summary>
    public float At(float x, float y)
    {
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = Ease(x - ix);
        var fy = Ease(y - iy);
        var bottom = Lerp(Cell(ix, iy), Cell(ix + 1, iy), fx);
        var top = Lerp(Cell(ix, iy + 1), Cell(ix + 1, iy + 1), fx);
        return Lerp(bottom, top, fy);
    }

    /// <summary>Uncorrelated noise in [0, 1] for one cell: grain.</summary>
    public float Cell(int x, int y)
    {
        var wx = (uint)(((x % periodX) + periodX) % periodX);
        var wy = (uint)(((y % periodY) + periodY) % periodY);
        return Hash(wx * 0x8da6b343u ^ wy * 0xd8163841u ^ seed * 0xcb1ab31fu) / (float)uint.MaxValue;
    }

    private static uint Hash(uint h)
    {
        h ^= h >> 16;
        h *= 0x7feb352du;
        h ^= h >> 15;
        h *= 0x846ca68bu;
        h ^= h >> 16;
        return h;
    }

    private static float Ease(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
