namespace Lightfoot.Game.Play;

/// <summary>How the levels are grouped: stages of checkpoints, and the parts of stage 2's checkpoints.</summary>
public static class Stages
{
    /// <summary>Checkpoints of stages 1 to 4; stage 5 has as many as the selection offers.</summary>
    public static int CheckpointCount(int stage) => stage switch
    {
        1 => 24,
        2 => 18,
        3 => 12,
        4 => 6,
        _ => 0,
    };

    /// <summary>Stage 2 plays checkpoints 1 to 10 in two parts and 11 to 18 in three; every other level is one scene.</summary>
    public static int PartCount(int stage, int checkpoint) => stage != 2 ? 1 : checkpoint <= 10 ? 2 : 3;

    /// <summary>The stages whose checkpoints unlock one another; the game ends with the last checkpoint of the last of them.</summary>
    public const int LastStage = 4;

    /// <summary>How many level scenes stages 1 to 4 hold: one per checkpoint, stage 2's parts each counted.</summary>
    public static int SceneCount => Enumerable.Range(1, LastStage).Sum(s => Enumerable.Range(1, CheckpointCount(s)).Sum(c => PartCount(s, c)));

    public static bool IsLastLevel(int stage, int checkpoint) => stage == LastStage && checkpoint == CheckpointCount(LastStage);

    /// <summary>The level scene's name from 1-based numbers: S1-7, S4-6, S2-11-3.</summary>
    public static string LevelSceneName(int stage, int checkpoint, int part) =>
        stage == 2 ? $"S2-{checkpoint}-{part}" : $"S{stage}-{checkpoint}";

    /// <summary>The 1-based numbers of a level scene name; stage 2 names carry a part, the others do not.</summary>
    public static bool TryParseLevelSceneName(string name, out int stage, out int checkpoint, out int part)
    {
        (stage, checkpoint, part) = (0, 0, 1);
        if (!name.StartsWith('S')) return false;
        var numbers = name.AsSpan(1);
        Span<Range> fields = stackalloc Range[4];
        var count = numbers.Split(fields, '-');
        if (count is not (2 or 3)
            || !TryParseNumber(numbers[fields[0]], out stage)
            || !TryParseNumber(numbers[fields[1]], out checkpoint)
            || (count == 3 && !TryParseNumber(numbers[fields[2]], out part))) return false;
        return stage > 0 && checkpoint > 0 && part > 0 && LevelSceneName(stage, checkpoint, part) == name;
    }

    /// <summary>One to four ASCII digits, as scene names write their numbers.</summary>
    private static bool TryParseNumber(ReadOnlySpan<char> digits, out int value)
    {
        value = 0;
        if (digits.Length is < 1 or > 4) return false;
        foreach (var c in digits)
        {
            if (!char.IsAsciiDigit(c)) return false;
            value = value * 10 + (c - '0');
        }
        return true;
    }

    /// <summary>A level of the stages, not a training room: only these keep times, pars and ghosts.</summary>
    public static bool IsLevelScene(string name) => TryParseLevelSceneName(name, out _, out _, out _);
}
