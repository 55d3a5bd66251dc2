/*
 * Checks which lines a Log sends to standard error at a given console level, while its file takes
 * them all. Each case logs into a folder with a fresh GUID name, which Dispose deletes afterwards.
 */
using Lightfoot.Engine.Diagnostics;

namespace Lightfoot.Engine.Tests.Diagnostics;

public sealed class LogTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lightfoot-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(LogLevel.Warning, new[] { "No sound device", "error: Scene 'x' failed" })]
    [InlineData(LogLevel.Info, new[] { "OnPointerUp", "No sound device", "error: Scene 'x' failed" })]
    public void The_console_shows_lines_from_its_level_up_and_the_file_keeps_every_line(LogLevel consoleLevel, string[] onConsole)
    {
        var path = Path.Combine(_folder, "lightfoot.log");
        var console = new StringWriter();
        var standardError = Console.Error;
        // Console.Error is shared by the whole process, so it is swapped before the log is built
        // and put back in the finally, even when a call throws.
        Console.SetError(console);
        try
        {
            // Disposed at the end of the try block, so the log is closed before its file is read.
            using var log = new Log(path, toConsole: true, consoleLevel);
            log.Info("OnPointerUp");
            log.Warning("No sound device");
            log.Error("Scene 'x' failed");
        }
        finally
        {
            Console.SetError(standardError);
        }

        Assert.Equal(onConsole, console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(["OnPointerUp", "No sound device", "error: Scene 'x' failed"], File.ReadAllLines(path));
    }
}
