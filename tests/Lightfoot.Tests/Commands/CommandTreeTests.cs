using System.CommandLine;
using Lightfoot.Commands;

namespace Lightfoot.Tests.Commands;

public sealed class CommandTreeTests
{
    [Theory]
    [InlineData("--frames abc", "error: --frames must be a whole number, not 'abc'.", "usage: Lightfoot [command] [options]  (Lightfoot --help for more)")]
    [InlineData("--width 1e3", "error: --width must be a whole number, not '1e3'.", "usage: Lightfoot [command] [options]  (Lightfoot --help for more)")]
    [InlineData("--height 99999999999", "error: --height must be a whole number, not '99999999999'.", "usage: Lightfoot [command] [options]  (Lightfoot --help for more)")]
    [InlineData("--fixed-dt fast", "error: --fixed-dt must be a number in (0, 1], not 'fast'.", "usage: Lightfoot [command] [options]  (Lightfoot --help for more)")]
    [InlineData("--fixed-dt NaN", "error: --fixed-dt must be a number in (0, 1], not 'NaN'.", "usage: Lightfoot [command] [options]  (Lightfoot --help for more)")]
    [InlineData("--flavour 99", "error: --flavour must be WHITE, UNION or AD, not '99'.", "usage: Lightfoot [command] [options]  (Lightfoot --help for more)")]
    [InlineData("--frames", "error: Required argument missing for option: '--frames'.", "usage: Lightfoot [command] [options]  (Lightfoot --help for more)")]
    [InlineData("run-level S1-1 --seconds abc", "error: --seconds must be a number in (0, 3600], not 'abc'.", "usage: Lightfoot run-level NAME|FILE [options]  (Lightfoot run-level --help for more)")]
    [InlineData("run-level S1-1 --seconds 1e30", "error: --seconds must lie in (0, 3600].", "usage: Lightfoot run-level NAME|FILE [options]  (Lightfoot run-level --help for more)")]
    [InlineData("run-level S1-1 --route two", "error: --route must be a whole number, not 'two'.", "usage: Lightfoot run-level NAME|FILE [options]  (Lightfoot run-level --help for more)")]
    [InlineData("run-level S1-1 --flavour 2", "error: --flavour must be WHITE, UNION or AD, not '2'.", "usage: Lightfoot run-level NAME|FILE [options]  (Lightfoot run-level --help for more)")]
    [InlineData("levels preview S1-1", "error: Option '--out' is required.", "usage: Lightfoot levels preview NAME [options]  (Lightfoot levels preview --help for more)")]
    [InlineData("--bogus", "error: Unrecognized command or argument '--bogus'.", "usage: Lightfoot [command] [options]  (Lightfoot --help for more)")]
    public void A_bad_command_line_is_one_line_of_why_and_the_usage_and_exits_1(string args, string why, string usage)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        var code = CommandTree.Run(args.Split(' '), new InvocationConfiguration { Output = output, Error = error });

        Assert.Equal(1, code);
        // The root command is named after the program that runs it: a test host here.
        Assert.Equal([why, usage.Replace("Lightfoot", CommandTree.Build().Name)], error.ToString().TrimEnd().Split(Environment.NewLine));
        Assert.Empty(output.ToString());
    }
}
