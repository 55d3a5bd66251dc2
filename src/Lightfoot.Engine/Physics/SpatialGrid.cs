namespace Lightfoot.Engine.Physics;

/// <summary>The grid cells a collider's bounds cover, or none but the list of oversized colliders.</summary>
internal readonly record struct CellRange(int X0, int Z0, int X1, int Z1, bool Large)
{
    public static readonly CellRange None = new(0, 0, -1, -1, false);
}

/// <summary>
/// The broad phase: a hashed uniform grid over the floor plane (x, z). The game is one flat storey, so
/// height is left to the exact tests. Colliders covering very many cells (a floor slab) sit in a short
/// list that every query looks at.
/// </summary>
internal sealed class SpatialGrid
{
    public const float CellSize = 2f;
    private const float InverseCellSize = 1f / CellSize;
    private const int MaxCellsPerCollider = 64;
    private const float Far = 1e6f;

    private readonly Dictionary<long, List<int>> _cells = [];

    /// <summary>Slots of colliders too large for the grid.</summary>
    public List<int> Large { get; } = [];

    // Cells ever occupied, so an endless ray stops where the level ends.
    public int MinX { get; private set; } = int.MaxValue;
    public int MaxX { get; private set; } = int.MinValue;
    public int MinZ { get; private set; } = int.MaxValue;
    public int MaxZ { get; private set; } = int.MinValue;

    public bool HasCells => MinX <= MaxX;

    public static int CellOf(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate, -Far, Far) * InverseCellSize);

    public static CellRange RangeOf(in Bounds bounds)
    {
        var x0 = CellOf(bounds.Min.X);
        var z0 = CellOf(bounds.Min.Z);
        var x1 = CellOf(bounds.Max.X);
        var z1 = CellOf(bounds.Max.Z);
        var count = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
        return count > MaxCellsPerCollider || float.IsNaN(bounds.Min.X) || float.IsNaN(bounds.Max.Z)
            ? new CellRange(0, 0, -1, -1, true)
            : new CellRange(x0, z0, x1, z1, false);
    }

    public List<int>? Cell(int x, int z) => _cells.GetValueOrDefault(Key(x, z));

    public void Add(int slot, in CellRange range)
    {
        if (range.Large)
        {
            Large.Add(slot);
            return;
        }
        for (var x = range.X0; x <= range.X1; x++)
        {
            for (var z = range.Z0; z <= range.Z1; z++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list))
                {
                    list = [];
                    _cells.Add(key, list);
                }
                list.Add(slot);
            }
        }
        if (range.X0 < MinX) MinX = range.X0;
        if (range.X1 > MaxX) MaxX = range.X1;
        if (range.Z0 < MinZ) MinZ = range.Z0;
        if (range.Z1 > MaxZ) MaxZ = range.Z1;
    }

    public void Remove(int slot, in CellRange range)
    {
        if (range.Large)
        {
            SwapRemove(Large, slot);
            return;
        }
        for (var x = range.X0; x <= range.X1; x++)
        {
            for (var z = range.Z0; z <= range.Z1; z++)
            {
                // Emptied cells stay in the table: moving triggers come back to them.
                if (_cells.TryGetValue(Key(x, z), out var list)) SwapRemove(list, slot);
            }
        }
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private static void SwapRemove(List<int> list, int slot)
    {
        var i = list.IndexOf(slot);
        if (i < 0) return;
        var last = list.Count - 1;
        list[i] = list[last];
        list.RemoveAt(last);
    }
}
