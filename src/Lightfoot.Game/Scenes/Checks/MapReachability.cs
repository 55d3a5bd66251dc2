/*
 * Checks that a level map can be walked from its start and returns what is wrong as messages, an
 * empty list meaning that it passes. Problems floods the open cells once from the single start,
 * then looks up the keys and exits in the set of reached cells.
 */
using Lightfoot.Game.Scenes.Levels;

namespace Lightfoot.Game.Scenes.Checks;

/// <summary>
/// Whether a level's start reaches every key and at least one exit door by walking through open cells of
/// its map (four neighbours; walls and empty space block). Cells are named by their centre, as routes are.
/// </summary>
public static class MapReachability
{
    private static readonly (int Column, int Row)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    public static IReadOnlyList<string> Problems(LevelMap map)
    {
        var problems = new List<string>();
        var starts = map.CellsOf(LevelMap.AvatarStart).ToList();
        // Without exactly one start there is no definite cell to flood from, so this problem is
        // reported alone and keys and exits go unchecked.
        if (starts.Count != 1)
        {
            problems.Add($"the map needs exactly one start '{LevelMap.AvatarStart}', found {starts.Count}");
            return problems;
        }
        var reached = Flood(map, starts[0]);
        foreach (var key in map.CellsOf(LevelMap.Key))
        {
            if (!reached.Contains(key)) problems.Add($"the key at {map.Centre(key)} cannot be reached from the start");
        }
        var exits = map.CellsOf(LevelMap.Exit).ToList();
        // A map without exits gets its own message. Otherwise one reachable exit is enough, while
        // above each unreachable key counts as a problem.
        if (exits.Count == 0) problems.Add($"the map has no exit door '{LevelMap.Exit}'");
        else if (!exits.Exists(reached.Contains)) problems.Add("no exit door can be reached from the start");
        return problems;
    }

    /// <summary>
    /// A list of what can be walked on: a glyph not named here blocks the way, so a new walkable
    /// one has to be added.
    /// </summary>
    private static bool IsOpen(char glyph) => glyph is LevelMap.Floor or LevelMap.AvatarStart or LevelMap.Exit or LevelMap.Key;

    private static HashSet<MapCell> Flood(LevelMap map, MapCell start)
    {
        var reached = new HashSet<MapCell> { start };
        var frontier = new Queue<MapCell>();
        frontier.Enqueue(start);
        while (frontier.Count > 0)
        {
            var cell = frontier.Dequeue();
            foreach (var (dc, dr) in Steps)
            {
                var next = new MapCell(cell.Column + dc, cell.Row + dr);
                // The edge test comes first, so the map is asked only for cells inside it.
                if (next.Row < 0 || next.Row >= map.Height || next.Column < 0 || next.Column >= map.Width) continue;
                // Add returns false for a cell already reached, so each cell enters the queue at
                // most once and the loop ends even where paths form a ring.
                if (IsOpen(map.At(next)) && reached.Add(next)) frontier.Enqueue(next);
            }
        }
        return reached;
    }
}
