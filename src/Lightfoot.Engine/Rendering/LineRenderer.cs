using System.Numerics;
using Lightfoot.Engine.Mathematics;

namespace Lightfoot.Engine.Rendering;

/// <summary>Draws a line of a given width and colour through world points (laser beams, gun sights).</summary>
public sealed class LineRenderer : Component, ISlotted
{
    private Vector3[] _positions = new Vector3[2];
    private int _count = 2;

    public int positionCount
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > _positions.Length) Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            _count = value;
        }
    }

    /// <summary>Width in world units, the same along the line.</summary>
    public float width { get; set; } = 0.05f;

    public Color color { get; set; } = Color.White;

    /// <summary>Drawn as dashes this long with gaps as long between them; 0 draws it solid.</summary>
    public float dashLength { get; set; }

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);

    int ISlotted.Slot { get; set; } = -1;

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_count} points.");
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_count} points.");
        return _positions[index];
    }

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    protected internal override void OnEnable() => World.Render.Add(this);

    protected internal override void OnDisable() => World.Render.Remove(this);

    protected internal override void OnCopied(Component original)
    {
        ((ISlotted)this).Slot = -1;
        _positions = (Vector3[])_positions.Clone();
    }
}
