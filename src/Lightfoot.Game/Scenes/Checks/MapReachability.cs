using System.Globalization;

namespace Lightfoot.Game.Scenes.Checks;

/// <summary>
/// Whether a level's start reaches every key and at least one exit door by walking through open cells of
/// its map (four neighbours; walls and empty space block). Cells are named by their centre, as routes are.
/// </summary>
public static class MapReachability
{
    public static IReadOnlyList<string> Problems(IReadOnlyList<string> rows, IReadOnlySet<(int Column, int Row)>? blocked = null)
    {
        var problems = new List<string>();
        var start = Find(rows, 'P');
        if (start.Count != 1)
        {
            problems.Add($"the map needs exactly one start 'P', found {start.Count}");
            return problems;
        }
        var reached = Flood(rows, start[0], blocked);
        foreach (var key in Find(rows, 'k'))
        {
            if (!reached.Contains(key)) problems.Add($"the key at {CellName(rows, key)} cannot be reached from the start");
        }
        var exits = Find(rows, 'E');
        if (exits.Count == 0) problems.Add("the map has no exit door 'E'");
        else if (!exits.Exists(reached.Contains)) problems.Add("no exit door can be reached from the start");
        return problems;
    }

    /// <summary>The centre (x, z) of a cell: rows run from north to south, so the last row lies at z 0..1.</summary>
    public static (float X, float Z) CellCentre(int rowCount, (int Column, int Row) cell) =>
        (cell.Column + 0.5f, rowCount - 1 - cell.Row + 0.5f);

    private static bool IsOpen(char c) => c is '.' or 'P' or 'E' or 'k';

    private static HashSet<(int Column, int Row)> Flood(IReadOnlyList<string> rows, (int Column, int Row) start, IReadOnlySet<(int Column, int Row)>? blocked)
    {
        var reached = new HashSet<(int Column, int Row)> { start };
        var frontier = new Queue<(int Column, int Row)>();
        frontier.Enqueue(start);
        ReadOnlySpan<(int, int)> steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];
        while (frontier.Count > 0)
        {
            var (column, row) = frontier.Dequeue();
            foreach (var (dc, dr) in steps)
            {
                var next = (Column: column + dc, Row: row + dr);
                if (next.Row < 0 || next.Row >= rows.Count || next.Column < 0 || next.Column >= rows[next.Row].Length) continue;
                if (!IsOpen(rows[next.Row][next.Column]) || blocked?.Contains(next) == true) continue;
                if (reached.Add(next)) frontier.Enqueue(next);
            }
        }
        return reached;
    }

    private static List<(int Column, int Row)> Find(IReadOnlyList<string> rows, char wanted)
    {
        var found = new List<(int Column, int Row)>();
        for (var row = 0; row < rows.Count; row++)
        {
            for (var column = 0; column < rows[row].Length; column++)
            {
                if (rows[row][column] == wanted) found.Add((column, row));
            }
        }
        return found;
    }

    private static string CellName(IReadOnlyList<string> rows, (int Column, int Row) cell)
    {
        var (x, z) = CellCentre(rows.Count, cell);
        return string.Create(CultureInfo.InvariantCulture, $"[{x}, {z}]");
    }
}
