using Lightfoot.Commands;
using Lightfoot.Game.Scenes.Levels;

namespace Lightfoot;

internal static class Program
{
    /// <summary>Playing is the root command; each subcommand lives in its own class under Commands/.</summary>
    private static int Main(string[] args)
    {
        var root = new PlayCommand().Command;
        root.Subcommands.Add(new RunLevelCommand().Command);
        root.Subcommands.Add(new LevelsCommand(LevelRegistry.DefaultFolder).Command);
        return root.Parse(args).Invoke();
    }
}
