using Raylib_cs;

namespace Lightfoot.Desktop;

/// <summary>The game's window: resizable, high-DPI aware, windowed or borderless full screen, with or without vsync.</summary>
internal sealed class GameWindow : IDisplayWindow, IDisposable
{
    private GameWindow()
    {
    }

    /// <summary>Framebuffer size in pixels: the size of the engine's screen.</summary>
    public int RenderWidth => Raylib.GetRenderWidth();

    public int RenderHeight => Raylib.GetRenderHeight();

    /// <summary>Framebuffer pixels per window unit (mouse and 2D drawing work in window units).</summary>
    public float DpiScale
    {
        get
        {
            var logical = Raylib.GetScreenWidth();
            return logical > 0 ? (float)RenderWidth / logical : 1f;
        }
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>The refresh rate of the monitor the window is on; 0 when the display does not say.</summary>
    public int RefreshRate => Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());

    /// <summary>Borderless full screen (true) or a window.</summary>
    public bool Borderless => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>F11 went down: the display setting flips.</summary>
    public bool FullScreenKeyPressed => Raylib.IsKeyPressed(KeyboardKey.F11);

    /// <summary>
    /// Opens the window at the asked size, made to fit the screen, waiting for the display's refresh when
    /// <paramref name="vsync"/>; <paramref name="log"/> hears when it had to shrink.
    /// </summary>
    public static GameWindow Open(PlaySettings settings, bool vsync, Action<string> log)
    {
        SoftwareRendering.PreferFewerThreads();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The high-DPI flag must be set before the window exists. The window opens hidden, at no more than
        // the default size, until the screen's size is known: X refuses a window wider than it can address.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(vsync ? flags | ConfigFlags.VSyncHint : flags);
        Raylib.InitWindow(Math.Min(settings.Width, PlaySettings.DefaultWidth), Math.Min(settings.Height, PlaySettings.DefaultHeight), "Lightfoot");
        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = PlaySettings.FitScreen(settings.Width, settings.Height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if ((width, height) != (settings.Width, settings.Height))
            log($"The window of {settings.Width}x{settings.Height} is larger than the screen: opening it at {width}x{height}.");
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(Math.Max(0, (Raylib.GetMonitorWidth(monitor) - width) / 2), Math.Max(0, (Raylib.GetMonitorHeight(monitor) - height) / 2));
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetWindowMinSize(PlaySettings.MinimumWidth, PlaySettings.MinimumHeight);
        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        return new GameWindow();
    }

    /// <summary>Borderless full screen: no video mode change, so switching is quick and safe.</summary>
    public void SetBorderless(bool borderless)
    {
        if (borderless != Borderless) Raylib.ToggleBorderlessWindowed();
    }

    public void SetVSync(bool on)
    {
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public void Dispose() => Raylib.CloseWindow();
}
