using System.CommandLine;
using Lightfoot.Desktop;
using Lightfoot.Game.Host;

namespace Lightfoot.Commands;

/// <summary>The root command: open the window and play.</summary>
internal static class PlayCommand
{
    public static RootCommand Create()
    {
        var dataDir = SharedOptions.DataDir();
        var frames = Positive(new Option<int?>("--frames") { Description = "Quit after N frames", HelpName = "N" });
        var screenshot = new Option<string?>("--screenshot") { Description = "Write the last frame as PNG", HelpName = "FILE" };
        var fixedDt = SharedOptions.FixedDt();
        var width = AtLeast(new Option<int>("--width") { Description = "Window width in pixels", DefaultValueFactory = _ => PlaySettings.DefaultWidth }, PlaySettings.MinimumWidth);
        var height = AtLeast(new Option<int>("--height") { Description = "Window height in pixels", DefaultValueFactory = _ => PlaySettings.DefaultHeight }, PlaySettings.MinimumHeight);
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start full screen (F11 toggles)" };
        var stats = new Option<bool>("--stats") { Description = "Print the frame-time median and 99th percentile at exit" };
        var level = new Option<string?>("--level") { Description = "Open the game scene on that level (for example S2-5-1)", HelpName = "NAME" };
        var flavour = new Option<PackageType?>("--flavour") { Description = "Start the desktop host stand-in answering this flavour", HelpName = "WHITE|UNION|AD" };
        var channel = new Option<string>("--channel") { Description = "The channel the host stand-in reports", HelpName = "TEXT", DefaultValueFactory = _ => "desktop" };

        var root = new RootCommand("Lightfoot: a top-down stealth escape game")
        {
            dataDir, frames, screenshot, fixedDt, width, height, fullscreen, stats, level, flavour, channel,
        };
        root.SetAction(parsed =>
        {
            var settings = new PlaySettings
            {
                DataFolder = parsed.GetValue(dataDir)!,
                Frames = parsed.GetValue(frames),
                ScreenshotPath = parsed.GetValue(screenshot),
                FixedFrameSeconds = parsed.GetValue(fixedDt),
                Width = parsed.GetValue(width),
                Height = parsed.GetValue(height),
                Fullscreen = parsed.GetValue(fullscreen),
                Stats = parsed.GetValue(stats),
                Level = parsed.GetValue(level),
                Flavour = parsed.GetValue(flavour),
                Channel = parsed.GetValue(channel)!,
            };
            return DesktopSession.Run(settings);
        });
        return root;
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
