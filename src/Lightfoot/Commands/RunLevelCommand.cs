using System.CommandLine;
using System.Globalization;
using Lightfoot.Engine.Storage;
using Lightfoot.Game.Host;
using Lightfoot.Game.Scenes.Runs;
using Lightfoot.Host;

namespace Lightfoot.Commands;

/// <summary>
/// run-level: plays one level headless through the real game scene at 1/60 s a frame and prints how it
/// ended. Exits 0 when the level was played, whatever the outcome; 1 when it could not be played or its
/// progress could not be saved.
/// </summary>
internal sealed class RunLevelCommand
{
    private readonly Argument<string> _level = new("level") { Description = "A level name such as S1-7, or a level file", HelpName = "NAME|FILE" };
    private readonly Option<string?> _as = new("--as") { Description = $"The level a FILE is played in place of (default {LevelRunRequest.DefaultStandIn})", HelpName = "NAME" };
    private readonly Option<int> _route = new Option<int>("--route") { Description = "Which of the level's routes to follow, from 1", HelpName = "N", DefaultValueFactory = _ => 1 }.Whole(1);
    private readonly Option<bool> _idle = new("--idle") { Description = "Stand still instead of following the level's route" };
    private readonly Option<float> _seconds = new Option<float>("--seconds") { Description = "Most level time to play before a timeout", HelpName = "S", DefaultValueFactory = _ => LevelRunRequest.DefaultSeconds }.Number(0f, LevelRunRequest.MaxSeconds);
    private readonly Option<string> _dataDir = SharedOptions.DataDir();
    private readonly Option<bool> _json = new("--json") { Description = "Print one JSON object: level, outcome, seconds, frames, log" };
    private readonly Option<PackageType?> _flavour = SharedOptions.Flavour();
    private readonly Option<string> _channel = SharedOptions.Channel();

    public RunLevelCommand()
    {
        Command = new Command("run-level", "Play one level headless and print the outcome: success, fail or timeout")
        {
            _level, _as, _route, _idle, _seconds, _dataDir, _json, _flavour, _channel,
        };
        Command.SetAction(Run);
    }

    public Command Command { get; }

    public LevelRunRequest Read(ParseResult parsed)
    {
        return new LevelRunRequest
        {
            Level = parsed.GetValue(_level)!,
            As = parsed.GetValue(_as),
            Route = parsed.GetValue(_route),
            Idle = parsed.GetValue(_idle),
            Seconds = parsed.GetValue(_seconds),
            DataFolder = parsed.GetValue(_dataDir),
            // With a flavour the host's answers arrive before the level starts, as they would at the main menu.
            Prepare = StandInStart.ForLevelRun(parsed.GetValue(_flavour), parsed.GetValue(_channel)!),
        };
    }

    private int Run(ParseResult parsed)
    {
        var output = parsed.InvocationConfiguration.Output;
        var request = Read(parsed);
        if (request.DataFolder is { } folder && DataFolder.Prepare(folder) is { } problem)
        {
            parsed.InvocationConfiguration.Error.WriteLine("error: " + problem);
            return 1;
        }
        LevelRunResult result;
        Unseen.SkipArtAndSound();
        try
        {
            result = LevelRunner.Run(request);
        }
        catch (LevelRunException e)
        {
            parsed.InvocationConfiguration.Error.WriteLine("error: " + e.Message);
            return 1;
        }
        return Report(result, parsed.GetValue(_json), output, parsed.InvocationConfiguration.Error);
    }

    /// <summary>Prints how the run ended; a run whose progress couldn't be saved is an error all the same.</summary>
    public static int Report(LevelRunResult result, bool json, TextWriter output, TextWriter error)
    {
        if (json) output.WriteLine(result.ToJson());
        else
        {
            foreach (var line in result.Log) output.WriteLine(line);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{result.Level}: {result.OutcomeName} after {result.Seconds} s of level time ({result.Frames} frames)"));
        }
        if (result.SaveFailure is not { } failure) return 0;
        error.WriteLine("error: Progress couldn't be saved: " + failure);
        return 1;
    }
}
