using Lightfoot.Commands;
using Lightfoot.Desktop;
using Lightfoot.Game.Host;

namespace Lightfoot.Tests.Commands;

public sealed class PlayCommandTests
{
    private readonly PlayCommand _play = new();

    [Fact]
    public void Every_option_reaches_the_settings()
    {
        var parsed = _play.Command.Parse(
            "--data-dir /tmp/lf --frames 240 --screenshot out/shot.png --fixed-dt 0.0166 --width 1600 --height 900 " +
            "--fullscreen --stats --verbose --level S2-5-1 --scene KeyTest --flavour ad --channel huawei");
        Assert.Empty(parsed.Errors);
        Assert.Equal(
            new PlaySettings
            {
                DataFolder = "/tmp/lf", Frames = 240, ScreenshotPath = "out/shot.png", FixedFrameSeconds = 0.0166f, Width = 1600, Height = 900,
                Fullscreen = true, Stats = true, Verbose = true, Level = "S2-5-1", Scene = "KeyTest", Flavour = PackageType.AD, Channel = "huawei",
            },
            _play.Read(parsed));
    }

    [Fact]
    public void Without_options_the_window_is_1280_by_720_on_the_clock_with_no_host()
    {
        var settings = _play.Read(_play.Command.Parse(""));
        Assert.Equal((1280, 720, false, false), (settings.Width, settings.Height, settings.Fullscreen, settings.Verbose));
        Assert.Null(settings.Frames);
        Assert.Null(settings.FixedFrameSeconds);
        Assert.Null(settings.Flavour);
        Assert.Equal("desktop", settings.Channel);
        Assert.EndsWith("lightfoot", settings.DataFolder, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData("--scene _GameMenu")]
    [InlineData("--scene keytest")]
    public void Only_the_diagnostic_screens_open_by_name(string args) => Assert.NotEmpty(_play.Command.Parse(args).Errors);

    [Theory]
    [InlineData("--frames 0", "--frames must be at least 1.")]
    [InlineData("--width 800", "--width must be at least 960.")]
    [InlineData("--height 480", "--height must be at least 540.")]
    [InlineData("--width 20000", "--width must be at most 16384.")]
    [InlineData("--fixed-dt 0", "--fixed-dt must lie in (0, 1].")]
    [InlineData("--fixed-dt 2", "--fixed-dt must lie in (0, 1].")]
    public void Values_out_of_range_are_refused_with_a_reason(string args, string error) =>
        Assert.Contains(error, _play.Command.Parse(args).Errors.Select(e => e.Message));

    [Fact]
    public void A_data_folder_that_cannot_be_used_is_an_error_before_the_window_opens()
    {
        var file = Path.GetTempFileName();
        try
        {
            using var error = new StringWriter();
            var code = _play.Command.Parse($"--data-dir {file}").Invoke(new System.CommandLine.InvocationConfiguration { Error = error });

            Assert.Equal(1, code);
            Assert.StartsWith($"error: cannot use the data folder '{file}': ", error.ToString());
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void An_unknown_flavour_is_refused() =>
        Assert.NotEmpty(_play.Command.Parse("--flavour PURPLE").Errors);

    [Theory]
    [InlineData(1600, 900, 1920, 1080, 1600, 900)]
    [InlineData(16000, 9000, 1280, 720, 1280, 720)]
    [InlineData(1280, 720, 800, 600, 960, 600)]
    [InlineData(2000, 1000, 0, 0, 2000, 1000)]
    public void The_window_is_made_to_fit_the_screen_but_not_below_its_minimum(int width, int height, int screenWidth, int screenHeight, int fitWidth, int fitHeight) =>
        Assert.Equal((fitWidth, fitHeight), PlaySettings.FitScreen(width, height, screenWidth, screenHeight));
}
