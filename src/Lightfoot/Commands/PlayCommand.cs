using System.CommandLine;
using Lightfoot.Desktop;
using Lightfoot.Engine.Storage;
using Lightfoot.Game.Host;

namespace Lightfoot.Commands;

/// <summary>The root command: open the window and play.</summary>
internal sealed class PlayCommand
{
    private readonly Option<string> _dataDir = SharedOptions.DataDir();
    private readonly Option<int?> _frames = Positive(new Option<int?>("--frames") { Description = "Quit after N frames", HelpName = "N" });
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Write the last frame as PNG", HelpName = "FILE" };
    private readonly Option<float?> _fixedDt = SharedOptions.FixedDt();
    private readonly Option<int> _width = AtLeast(new Option<int>("--width") { Description = "Window width in pixels", HelpName = "PIXELS", DefaultValueFactory = _ => PlaySettings.DefaultWidth }, PlaySettings.MinimumWidth);
    private readonly Option<int> _height = AtLeast(new Option<int>("--height") { Description = "Window height in pixels", HelpName = "PIXELS", DefaultValueFactory = _ => PlaySettings.DefaultHeight }, PlaySettings.MinimumHeight);
    private readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Start full screen (F11 toggles)" };
    private readonly Option<bool> _stats = new("--stats") { Description = "Print the frame-time median and 99th percentile at exit" };
    private readonly Option<string?> _level = new("--level") { Description = "Open the game scene on that level (for example S2-5-1), or a training room (ExampleScene-01)", HelpName = "NAME" };
    private readonly Option<PackageType?> _flavour = SharedOptions.Flavour();
    private readonly Option<string> _channel = SharedOptions.Channel();

    public PlayCommand()
    {
        Command = new RootCommand("Lightfoot: a top-down stealth escape game")
        {
            _dataDir, _frames, _screenshot, _fixedDt, _width, _height, _fullscreen, _stats, _level, _flavour, _channel,
        };
        Command.SetAction(Run);
    }

    public RootCommand Command { get; }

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
        Level = parsed.GetValue(_level),
        Flavour = parsed.GetValue(_flavour),
        Channel = parsed.GetValue(_channel)!,
    };

    private int Run(ParseResult parsed)
    {
        var settings = Read(parsed);
        if (DataFolder.Prepare(settings.DataFolder) is { } problem)
        {
            parsed.InvocationConfiguration.Error.WriteLine("error: " + problem);
            return 1;
        }
        return DesktopSession.Run(settings);
    }

    private static Option<int?> Positive(Option<int?> option)
    {
        option.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is < 1) result.AddError($"{option.Name} must be at least 1.");
        });
        return option;
    }

    private static Option<int> AtLeast(Option<int> option, int minimum)
    {
        option.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < minimum) result.AddError($"{option.Name} must be at least {minimum}.");
        });
        return option;
    }
}
