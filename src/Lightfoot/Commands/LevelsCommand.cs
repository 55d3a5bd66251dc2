/*
 * Builds the "levels" command and the work behind it. The constructor ties each subcommand to a
 * handler, and the handlers unpack the parsed values and pass them, with the invocation's output
 * and error writers, to the static methods Verify, Pars and Preview. Those methods take plain
 * folders, names and writers, so they run without a command line. Each returns an exit code, 0 for
 * success and 1 for failure, which the handler hands back unchanged.
 */
using System.CommandLine;
using Lightfoot.Engine.Storage;
using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes.Checks;
using Lightfoot.Game.Scenes.Levels;
using Lightfoot.Levels;

namespace Lightfoot.Commands;

/// <summary>
/// "levels verify" checks shipped levels, replays their routes and checks their pars; "levels pars" measures the
/// pars (the build runs it); "levels preview" draws one level from above.
/// </summary>
internal sealed class LevelsCommand
{
    private readonly Argument<string[]> _names = new("NAME") { Description = "Levels to check (all when none are named)", Arity = ArgumentArity.ZeroOrMore };
    private readonly Argument<string> _level = new("NAME") { Description = "The level to draw, for example S1-3" };
    private readonly Option<string?> _dataDir = SharedOptions.CheckDataDir();
    private readonly Option<string> _out = new("--out") { Description = "The PNG file to write", HelpName = "FILE.png", Required = true };
    /// <summary>
    /// Shares the name --out with the option above; they don't clash because each is added to a
    /// different subcommand and is matched only there.
    /// </summary>
    private readonly Option<string> _parsOut = new("--out") { Description = "The par table to write", HelpName = "FILE.json", Required = true };

    public LevelsCommand(string levelsFolder)
    {
        var verify = new Command("verify", "Check each level's file and map, and replay its route to the exit through the game scene") { _names, _dataDir };
        verify.SetAction(parsed =>
        {
            var dataFolder = parsed.GetValue(_dataDir);
            // Without a data folder the preparation is skipped and null goes on to Verify. Prepare
            // returns null when it has nothing to report; any text it returns ends the command
            // before a level is replayed.
            if (dataFolder is not null && DataFolder.Prepare(dataFolder) is { } problem)
            {
                parsed.InvocationConfiguration.Error.WriteLine("error: " + problem);
                return 1;
            }
            Unseen.SkipArtAndSound();
            return Verify(levelsFolder, parsed.GetValue(_names) ?? [], parsed.InvocationConfiguration.Output, dataFolder);
        });
        var preview = new Command("preview", "Draw a level from above, with its hazards and route, as a PNG") { _level, _out };
        // The null-forgiving marks rest on the parser: NAME takes exactly one value and --out is
        // required, so leaving either out is a parse error and CommandTree.Run never invokes this
        // handler.
        preview.SetAction(parsed => Preview(levelsFolder, parsed.GetValue(_level)!, parsed.GetValue(_out)!, parsed.InvocationConfiguration.Output, parsed.InvocationConfiguration.Error));
        var pars = new Command("pars", "Replay each level's first route and write the finishing times, the pars, as a table") { _parsOut };
        pars.SetAction(parsed =>
        {
            Unseen.SkipArtAndSound();
            return Pars(levelsFolder, parsed.GetValue(_parsOut)!, parsed.InvocationConfiguration.Output, parsed.InvocationConfiguration.Error);
        });
        Command = new Command("levels", "Check and draw the level files") { verify, pars, preview };
    }

    public Command Command { get; }

    public static int Verify(string levelsFolder, IReadOnlyList<string> names, TextWriter output, string? dataFolder = null)
    {
        // Counts failures instead of stopping at the first, so each verdict gets its line: three
        // verdicts with one failure print three lines and return 1. No verdicts at all return 0.
        var failed = 0;
        foreach (var verdict in LevelVerifier.Verify(levelsFolder, names, dataFolder: dataFolder, pars: ParTimes.Load(levelsFolder)))
        {
            output.WriteLine(verdict.Line);
            if (!verdict.Passed) failed++;
        }
        return failed == 0 ? 0 : 1;
    }

    /// <summary>Levels without a par are listed and left out: a level still being made must not stop the build.</summary>
    public static int Pars(string levelsFolder, string outFile, TextWriter output, TextWriter error)
    {
        var (pars, left) = ParMaker.Make(levelsFolder);
        // These lines don't touch the exit code; only a table that can't be written makes the
        // command return 1.
        foreach (var line in left) output.WriteLine(line);
        try
        {
            pars.Save(outFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"error: the pars couldn't be written to {outFile}: {e.Message}");
            return 1;
        }
        output.WriteLine($"wrote {pars.Entries.Count} pars to {outFile}");
        return 0;
    }

    public static int Preview(string levelsFolder, string name, string outFile, TextWriter output, TextWriter error)
    {
        var path = Path.Combine(levelsFolder, name + ".yaml");
        if (!File.Exists(path))
        {
            // Names the file under ContentFolder, not under levelsFolder where it was looked for,
            // so the message doesn't show the path that was tried.
            error.WriteLine($"error: there is no level file {LevelRegistry.ContentFolder}/{name}.yaml");
            return 1;
        }
        // Reading, drawing and writing share one handler, so a malformed level and a failed write
        // both end as one error line and 1. The success line is printed only after the PNG is
        // written.
        try
        {
            var level = LevelReader.Read(path, $"{LevelRegistry.ContentFolder}/{name}.yaml");
            PngFile.Write(LevelPreview.Draw(level), outFile);
        }
        catch (Exception e) when (e is LevelFormatException or IOException)
        {
            error.WriteLine("error: " + e.Message);
            return 1;
        }
        output.WriteLine($"{name}: wrote {outFile}");
        return 0;
    }
}
