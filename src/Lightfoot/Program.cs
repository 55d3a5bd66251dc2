/*
 * Passes the command-line arguments to CommandTree.Run and returns its result as the process exit
 * code.
 */
using Lightfoot.Commands;

namespace Lightfoot;

internal static class Program
{
    private static int Main(string[] args) => CommandTree.Run(args);
}
