/*
 * Declares the options for playing and turns a parsed command line into a running session.
 * CommandTree.Build takes Command as the root and hangs the other subcommands on it. When the root
 * itself is invoked, Run has Read gather the option values into a PlaySettings, prepares the data
 * folder, then hands over to DesktopSession, whose result becomes the exit code.
 */
using System.CommandLine;
using Lightfoot.Desktop;
using Lightfoot.Engine.Storage;
using Lightfoot.Game.Host;
using Lightfoot.Game.Screens;

namespace Lightfoot.Commands;

/// <summary>The root command: open the window and play.</summary>
internal sealed class PlayCommand
{
    private readonly Option<string> _dataDir = SharedOptions.DataDir();
    /// <summary>
    /// Whole(1) refuses zero and negatives while parsing: "--frames 0" gives "--frames must be at
    /// least 1." Left out, the value is null, not 0.
    /// </summary>
    private readonly Option<int?> _frames = new Option<int?>("--frames") { Description = "Quit after N frames", HelpName = "N" }.Whole(1);
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Write the last frame as PNG", HelpName = "FILE" };
    private readonly Option<float?> _fixedDt = SharedOptions.FixedDt();
    /// <summary>
    /// The factory supplies the width when the option is left out. Whole holds a typed one to the
    /// fixed bounds in PlaySettings and doesn't look at the screen's size.
    /// </summary>
    private readonly Option<int> _width = new Option<int>("--width") { Description = "Window width in pixels (at most the screen's)", HelpName = "PIXELS", DefaultValueFactory = _ => PlaySettings.DefaultWidth }.Whole(PlaySettings.MinimumWidth, PlaySettings.MaximumSize);
    private readonly Option<int> _height = new Option<int>("--height") { Description = "Window height in pixels (at most the screen's)", HelpName = "PIXELS", DefaultValueFactory = _ => PlaySettings.DefaultHeight }.Whole(PlaySettings.MinimumHeight, PlaySettings.MaximumSize);
    private readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Start full screen (F11 toggles)" };
    private readonly Option<bool> _stats = new("--stats") { Description = "Print the frame-time median and 99th percentile at exit" };
    private readonly Option<bool> _verbose = new("--verbose") { Description = "Show every log line on the console, not only warnings and errors" };
    /// <summary>
    /// Passed on as typed: unlike --scene, parsing doesn't check the name against a list.
    /// </summary>
    private readonly Option<string?> _level = new("--level") { Description = "Open the game scene on that level (for example S2-5-1), or a training room (ExampleScene-01)", HelpName = "NAME" };
    private readonly Option<string?> _scene = SceneOption();
    private readonly Option<PackageType?> _flavour = SharedOptions.Flavour();
    private readonly Option<string> _channel = SharedOptions.Channel();

    public PlayCommand()
    {
        // An option is recognised only if it is listed here, and reaches the session only if Read
        // copies it, so a new one needs its field, a place in this list and a line in Read.
        Command = new RootCommand("Lightfoot: a top-down stealth escape game")
        {
            _dataDir, _frames, _screenshot, _fixedDt, _width, _height, _fullscreen, _stats, _verbose, _level, _scene, _flavour, _channel,
        };
        Command.SetAction(Run);
    }

    public RootCommand Command { get; }

    /// <summary>
    /// Options left out, such as --frames, --screenshot and --level, stay null here, so the session
    /// can tell "not given" from a value.
    /// </summary>
    public PlaySettings Read(ParseResult parsed) => new()
    {
        DataFolder = parsed.GetValue(_dataDir)!,
        Frames = parsed.GetValue(_frames),
        ScreenshotPath = parsed.GetValue(_screenshot),
        FixedFrameSeconds = parsed.GetValue(_fixedDt),
        Width = parsed.GetValue(_width),
        Height = parsed.GetValue(_height),
        Fullscreen = parsed.GetValue(_fullscreen),
        Stats = parsed.GetValue(_stats),
        Verbose = parsed.GetValue(_verbose),
        Level = parsed.GetValue(_level),
        Scene = parsed.GetValue(_scene),
        Flavour = parsed.GetValue(_flavour),
        Channel = parsed.GetValue(_channel)!,
    };

    private int Run(ParseResult parsed)
    {
        var settings = Read(parsed);
        // Comes before the session starts, so a data folder with a problem ends as one error line
        // and exit code 1.
        if (DataFolder.Prepare(settings.DataFolder) is { } problem)
        {
            parsed.InvocationConfiguration.Error.WriteLine("error: " + problem);
            return 1;
        }
        return DesktopSession.Run(settings);
    }

    private static Option<string?> SceneOption()
    {
        var option = new Option<string?>("--scene")
        {
            Description = "Open a diagnostic screen instead of the menus: " + string.Join(", ", GameScenes.DiagnosticScenes),
            HelpName = "NAME",
        };
        // The help text and this check use the same list, so a scene added to DiagnosticScenes
        // appears in both; any other name is a parse error.
        option.AcceptOnlyFromAmong(GameScenes.DiagnosticScenes);
        return option;
    }
}
