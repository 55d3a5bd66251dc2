using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes.Levels;
using Lightfoot.Game.Scenes.Runs;

namespace Lightfoot.Game.Scenes.Checks;

/// <summary>What the check found for one level: the outcome of each route, when it got that far, and what is wrong.</summary>
public sealed record LevelVerdict(string Name, IReadOnlyList<LevelRunResult> Runs, IReadOnlyList<string> Problems)
{
    public bool Passed => Problems.Count == 0;

    /// <summary>A level's par: its first route's finishing time, when that route reaches the exit. Training rooms keep no times and have none.</summary>
    public float? Par => Runs is [{ Outcome: LevelOutcome.Success } first, ..] && Stages.IsLevelScene(Name) ? first.Seconds : null;

    /// <summary>One line: the name, each route's outcome and the level time it ended at, the par, then any problems.</summary>
    public string Line
    {
        get
        {
            var outcome = Runs.Count == 0 ? "not run" : string.Join("; ", Runs.Select((run, i) => (i == 0 ? "" : $"route {i + 1}: ") + Outcome(run)));
            if (Par is { } par) outcome += $"  par {GameData.timeConversion(par)}";
            return Passed ? $"{Name}  ok  {outcome}" : $"{Name}  FAILED  {outcome}: {string.Join("; ", Problems)}";
        }
    }

    private static string Outcome(LevelRunResult run) => $"{run.OutcomeName} at {GameData.timeConversion(run.Seconds)} ({run.Frames} frames)";
}

/// <summary>
/// The check every shipped level must pass: the file reads, the start reaches every key and an exit door
/// through open cells, each of the level's routes, replayed through the real game scene, ends at the exit,
/// and the par shipped beside the levels is the first route's time, made from the level file as it is.
/// </summary>
public static class LevelVerifier
{
    /// <summary>
    /// The named levels of <paramref name="folder"/>, or all of them in play order when none are named; the runs
    /// keep their store and log in <paramref name="dataFolder"/> when one is given, else in memory. The pars
    /// are checked against <paramref name="pars"/> when it is given.
    /// </summary>
    public static IReadOnlyList<LevelVerdict> Verify(string folder, IReadOnlyList<string> names, float seconds = LevelRunRequest.DefaultSeconds,
        string? dataFolder = null, ParTimes? pars = null)
    {
        var chosen = names.Count > 0 ? names : LevelRegistry.Names(folder);
        return [.. chosen.Select(name => VerifyOne(folder, name, seconds, dataFolder, pars))];
    }

    private static LevelVerdict VerifyOne(string folder, string name, float seconds, string? dataFolder, ParTimes? pars)
    {
        var path = Path.Combine(folder, name + ".yaml");
        if (!File.Exists(path)) return new LevelVerdict(name, [], [$"there is no level file {LevelRegistry.ContentFolder}/{name}.yaml"]);
        LevelFile level;
        try
        {
            level = LevelReader.Read(path, $"{LevelRegistry.ContentFolder}/{name}.yaml");
        }
        catch (LevelFormatException e)
        {
            return new LevelVerdict(name, [], [e.Message]);
        }
        var problems = new List<string>(MapReachability.Problems(level.Map));
        if (level.Routes.Count == 0) problems.Add("the level has no route");
        if (ButtonController.IsRoom(name) && !level.ObjectsOf("backButton").Any()) problems.Add("a training room needs a backButton to lead back to the gallery");
        if (problems.Count > 0) return new LevelVerdict(name, [], problems);

        var runs = new List<LevelRunResult>();
        for (var number = 1; number <= level.Routes.Count; number++)
        {
            LevelRunResult run;
            try
            {
                run = LevelRunner.Run(new LevelRunRequest { Level = name, LevelsFolder = folder, Seconds = seconds, Route = number, DataFolder = dataFolder });
            }
            catch (LevelRunException e)
            {
                return new LevelVerdict(name, runs, [e.Message]);
            }
            runs.Add(run);
            // A single route is "the route"; among several each is named by its number.
            var which = level.Routes.Count == 1 ? "the route" : $"route {number}";
            if (run.Outcome != LevelOutcome.Success)
                problems.Add(run.Outcome == LevelOutcome.Fail ? $"{which} gets the avatar caught" : $"{which} does not reach an exit door");
        }
        var verdict = new LevelVerdict(name, runs, problems);
        if (pars is null || verdict.Par is not { } par || ShippedParProblem(pars, name, par) is not { } wrong) return verdict;
        return verdict with { Problems = [.. problems, wrong] };
    }

    // The pars are made when the program is built; one that disagrees with the replay was made from another file or another build.
    private static string? ShippedParProblem(ParTimes pars, string name, float par)
    {
        if (pars.Problem is { } unreadable) return $"no shipped par: {unreadable} (build the program to make it)";
        if (pars.Of(name) is not { } shipped)
            return pars.Entries.ContainsKey(name) ? "the shipped par was made from another version of the file: build the program to make it again" : "no shipped par: build the program to make it";
        return shipped == par ? null : $"the shipped par {GameData.timeConversion(shipped)} is not the route's time: build the program to make it again";
    }
}
