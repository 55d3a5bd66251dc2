using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes.Levels;
using Lightfoot.Game.Scenes.Runs;

namespace Lightfoot.Game.Scenes.Checks;

/// <summary>What the check found for one level: the outcome of its route, when it got that far, and what is wrong.</summary>
public sealed record LevelVerdict(string Name, LevelRunResult? Run, IReadOnlyList<string> Problems)
{
    public bool Passed => Problems.Count == 0;

    /// <summary>One line: the name, the route's outcome and the level time it ended at, then any problems.</summary>
    public string Line
    {
        get
        {
            var outcome = Run is null ? "not run" : $"{Run.OutcomeName} at {GameData.timeConversion(Run.Seconds)} ({Run.Frames} frames)";
            return Passed ? $"{Name}  ok  {outcome}" : $"{Name}  FAILED  {outcome}: {string.Join("; ", Problems)}";
        }
    }
}

/// <summary>
/// The check every shipped level must pass: the file reads, the start reaches every key and an exit door
/// through open cells, and the level's route, replayed through the real game scene, ends at the exit.
/// </summary>
public static class LevelVerifier
{
    /// <summary>The named levels of <paramref name="folder"/>, or all of them in play order when none are named.</summary>
    public static IReadOnlyList<LevelVerdict> Verify(string folder, IReadOnlyList<string> names, float seconds = LevelRunRequest.DefaultSeconds)
    {
        var chosen = names.Count > 0 ? names : LevelRegistry.Names(folder);
        return [.. chosen.Select(name => VerifyOne(folder, name, seconds))];
    }

    private static LevelVerdict VerifyOne(string folder, string name, float seconds)
    {
        var path = Path.Combine(folder, name + ".yaml");
        if (!File.Exists(path)) return new LevelVerdict(name, null, [$"there is no level file {LevelRegistry.ContentFolder}/{name}.yaml"]);
        LevelFile level;
        try
        {
            level = LevelReader.Read(path, $"{LevelRegistry.ContentFolder}/{name}.yaml");
        }
        catch (LevelFormatException e)
        {
            return new LevelVerdict(name, null, [e.Message]);
        }
        var problems = new List<string>(MapReachability.Problems(level.Map));
        if (level.Route.Count == 0) problems.Add("the level has no route");
        if (problems.Count > 0) return new LevelVerdict(name, null, problems);

        LevelRunResult run;
        try
        {
            run = LevelRunner.Run(new LevelRunRequest { Level = name, LevelsFolder = folder, Seconds = seconds });
        }
        catch (LevelRunException e)
        {
            return new LevelVerdict(name, null, [e.Message]);
        }
        if (run.Outcome != LevelOutcome.Success)
            problems.Add(run.Outcome == LevelOutcome.Fail ? "the route gets the avatar caught" : "the route does not reach an exit door");
        return new LevelVerdict(name, run, problems);
    }
}
