using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes.Levels;
using Lightfoot.Game.Scenes.Runs;

namespace Lightfoot.Game.Scenes.Checks;

/// <summary>
/// Measures the pars: each level's first route replayed headless through the real game scene, as
/// "levels verify" replays it. A level that does not read or whose route does not reach the exit has no par,
/// and says why. Training rooms keep no times, so they have no par.
/// </summary>
public static class ParMaker
{
    public static (ParTimes Pars, IReadOnlyList<string> Left) Make(string folder)
    {
        var entries = new Dictionary<string, ParTimes.Entry>();
        var left = new List<string>();
        foreach (var name in LevelRegistry.Names(folder).Where(Stages.IsLevelScene))
        {
            var path = Path.Combine(folder, name + ".yaml");
            try
            {
                if (LevelReader.Read(path, $"{LevelRegistry.ContentFolder}/{name}.yaml").Routes.Count == 0)
                {
                    left.Add($"{name}: no par, it has no route");
                    continue;
                }
                var run = LevelRunner.Run(new LevelRunRequest { Level = name, LevelsFolder = folder });
                if (run.Outcome == LevelOutcome.Success) entries[name] = new ParTimes.Entry(run.Seconds, ParTimes.Fingerprint(path));
                else left.Add($"{name}: no par, its route ends in a {run.OutcomeName}");
            }
            catch (Exception e) when (e is LevelRunException or LevelFormatException)
            {
                left.Add($"{name}: no par, {e.Message}");
            }
        }
        return (ParTimes.Made(entries), left);
    }
}
