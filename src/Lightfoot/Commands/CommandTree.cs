using System.CommandLine;
using Lightfoot.Game.Scenes.Levels;

namespace Lightfoot.Commands;

/// <summary>
/// The program's commands: playing is the root, each subcommand lives in its own class. A command line
/// that does not parse is refused with one line saying why and the usage of the command it was for.
/// </summary>
internal static class CommandTree
{
    public static RootCommand Build()
    {
        var root = new PlayCommand().Command;
        root.Subcommands.Add(new RunLevelCommand().Command);
        root.Subcommands.Add(new LevelsCommand(LevelRegistry.DefaultFolder).Command);
        return root;
    }

    public static int Run(string[] args, InvocationConfiguration? io = null)
    {
        var parsed = Build().Parse(args);
        if (parsed.Errors.Count == 0) return parsed.Invoke(io);
        var error = io?.Error ?? Console.Error;
        error.WriteLine("error: " + parsed.Errors[0].Message);
        error.WriteLine(Usage(parsed.CommandResult.Command));
        return 1;
    }

    /// <summary>"usage: Lightfoot run-level NAME|FILE [options] (--help for more)", for the command given.</summary>
    public static string Usage(Command command)
    {
        var path = new List<string>();
        for (var c = command; c is not null; c = c.Parents.OfType<Command>().FirstOrDefault()) path.Insert(0, c.Name);
        var words = path.Concat(command.Arguments.Select(static a => a.HelpName ?? a.Name.ToUpperInvariant()));
        if (command.Subcommands.Count > 0) words = words.Append("[command]");
        return $"usage: {string.Join(' ', words)} [options]  ({string.Join(' ', path)} --help for more)";
    }
}
