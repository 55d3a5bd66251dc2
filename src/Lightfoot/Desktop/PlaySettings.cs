using Lightfoot.Game.Host;

namespace Lightfoot.Desktop;

/// <summary>How the desktop program was asked to play, from the command line.</summary>
internal sealed record PlaySettings
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinimumWidth = 960;
    public const int MinimumHeight = 540;

    /// <summary>Wider or taller than any screen; X cannot address much more.</summary>
    public const int MaximumSize = 16384;

    public required string DataFolder { get; init; }

    /// <summary>Quit after this many frames; none runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write the last frame as PNG.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frame time handed to the world instead of the clock's.</summary>
    public float? FixedFrameSeconds { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    /// <summary>Print frame-time figures at exit.</summary>
    public bool Stats { get; init; }

    /// <summary>Show every log line on the console, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    public string? Level { get; init; }

    /// <summary>A diagnostic screen to open instead of the menus.</summary>
    public string? Scene { get; init; }

    /// <summary>The flavour the desktop host stand-in answers; none runs without a host.</summary>
    public PackageType? Flavour { get; init; }

    public string Channel { get; init; } = "desktop";

    /// <summary>
    /// The window size to open: the asked size, no larger than the screen (when the screen reports its
    /// size) and no smaller than the minimum.
    /// </summary>
    public static (int Width, int Height) FitScreen(int width, int height, int screenWidth, int screenHeight) =>
        (Fit(width, screenWidth, MinimumWidth), Fit(height, screenHeight, MinimumHeight));

    private static int Fit(int asked, int screen, int minimum) => Math.Max(minimum, screen > 0 ? Math.Min(asked, screen) : asked);
}
