namespace Lightfoot.Game.Scenes.Levels;

/// <summary>The known name a misspelt one was most likely meant to be.</summary>
public static class Suggestions
{
    public static string? Closest(string misspelt, IEnumerable<string> known)
    {
        // A third of the word may be wrong; swapped neighbours count as one slip.
        var allowed = Math.Max(1, misspelt.Length / 3);
        string? best = null;
        var bestDistance = int.MaxValue;
        foreach (var name in known)
        {
            var d = Distance(misspelt.ToLowerInvariant(), name.ToLowerInvariant());
            if (d > allowed || d >= bestDistance) continue;
            best = name;
            bestDistance = d;
        }
        return best;
    }

    /// <summary>"(did you mean 'x'?)" or the list of what is allowed.</summary>
    public static string Hint(string misspelt, IReadOnlyCollection<string> known)
    {
        var closest = Closest(misspelt, known);
        if (closest is not null) return $"(did you mean '{closest}'?)";
        return known.Count == 0 ? "(none are allowed)" : $"(expected one of: {string.Join(", ", known)})";
    }

    // Optimal string alignment distance: insertions, deletions, substitutions and adjacent swaps.
    private static int Distance(string a, string b)
    {
        var d = new int[a.Length + 1, b.Length + 1];
        for (var i = 0; i <= a.Length; i++) d[i, 0] = i;
        for (var j = 0; j <= b.Length; j++) d[0, j] = j;
        for (var i = 1; i <= a.Length; i++)
        {
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                var best = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + cost);
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1]) best = Math.Min(best, d[i - 2, j - 2] + 1);
                d[i, j] = best;
            }
        }
        return d[a.Length, b.Length];
    }
}
