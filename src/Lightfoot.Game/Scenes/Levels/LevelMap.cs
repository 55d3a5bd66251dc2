namespace Lightfoot.Game.Scenes.Levels;

public readonly record struct MapCell(int Column, int Row);

/// <summary>
/// The level's floor plan, one character per 1×1 cell, the first row northmost. Cell (c, r) of a map with
/// R rows covers x in [c, c+1] and z in [R−1−r, R−r].
/// </summary>
public sealed class LevelMap
{
    public const char Wall = '#';
    public const char Floor = '.';
    public const char Nothing = ' ';
    public const char AvatarStart = 'P';
    public const char Exit = 'E';
    public const char Key = 'k';

    private readonly string[] _rows;

    public LevelMap(IReadOnlyList<string> rows)
    {
        _rows = [.. rows];
        Height = _rows.Length;
        Width = _rows.Length == 0 ? 0 : _rows.Max(static r => r.Length);
    }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<string> Rows => _rows;

    /// <summary>The character of a cell; cells past the end of a short row are empty.</summary>
    public char At(MapCell cell) => cell.Column < _rows[cell.Row].Length ? _rows[cell.Row][cell.Column] : Nothing;

    public PlanePoint Centre(MapCell cell) => new(cell.Column + 0.5f, Height - 1 - cell.Row + 0.5f);

    public bool Contains(PlanePoint p) => p.X >= 0f && p.X <= Width && p.Z >= 0f && p.Z <= Height;

    public IEnumerable<MapCell> CellsOf(char glyph)
    {
        for (var r = 0; r < _rows.Length; r++)
        {
            for (var c = 0; c < _rows[r].Length; c++)
            {
                if (_rows[r][c] == glyph) yield return new MapCell(c, r);
            }
        }
    }

    public MapCell Start => CellsOf(AvatarStart).First();
}
