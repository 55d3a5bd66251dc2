using Lightfoot.Engine.Storage;
using Lightfoot.Game.Settings;

namespace Lightfoot.Desktop;

/// <summary>
/// The window follows the display settings as the settings page changes them: windowed or borderless,
/// vsync, and the frame cap of the pacer. F11 flips the display setting and saves it, so the page and the
/// window agree. `--fullscreen` makes this run borderless without changing the setting.
/// </summary>
internal sealed class DisplayFollower
{
    private readonly IDisplayWindow _window;
    private readonly int _refreshRate;
    private int _display;
    private bool _vsync;
    private int _frameCap;

    public DisplayFollower(IDisplayWindow window, PreferenceStore prefs, bool fullscreenAsked)
    {
        _window = window;
        _refreshRate = window.RefreshRate;
        (_display, _vsync, _frameCap) = Read(prefs);
        window.SetBorderless(fullscreenAsked || _display == GameSettings.Borderless);
        Pacer = new FramePacer(FramePacer.ChooseRate(_frameCap, _refreshRate));
    }

    /// <summary>Whether the window waits for the display when it opens.</summary>
    public static bool VSyncAtStart(PreferenceStore prefs) => GameSettings.VSync.Read(prefs);

    public FramePacer Pacer { get; private set; }

    /// <summary>Once a frame, before the world steps.</summary>
    public void Follow(PreferenceStore prefs)
    {
        // F11 flips the window as it is, which under --fullscreen need not be what the setting says.
        if (_window.FullScreenKeyPressed)
        {
            var borderless = !_window.Borderless;
            GameSettings.Display.Write(prefs, borderless ? GameSettings.Borderless : GameSettings.Windowed);
            prefs.Save();
            _window.SetBorderless(borderless);
            _display = GameSettings.Display.Read(prefs);
        }
        var (display, vsync, frameCap) = Read(prefs);
        if (display != _display) _window.SetBorderless(display == GameSettings.Borderless);
        if (vsync != _vsync) _window.SetVSync(vsync);
        if (frameCap != _frameCap) Pacer = new FramePacer(FramePacer.ChooseRate(frameCap, _refreshRate));
        (_display, _vsync, _frameCap) = (display, vsync, frameCap);
    }

    private static (int Display, bool VSync, int FrameCap) Read(PreferenceStore prefs) =>
        (GameSettings.Display.Read(prefs), GameSettings.VSync.Read(prefs), GameSettings.FrameCap.Read(prefs));
}

/// <summary>What the display settings change on the window.</summary>
internal interface IDisplayWindow
{
    /// <summary>The refresh rate of the monitor the window is on; 0 when the display does not say.</summary>
    int RefreshRate { get; }

    /// <summary>Borderless full screen (true) or a window.</summary>
    bool Borderless { get; }

    /// <summary>F11 went down: the display setting flips.</summary>
    bool FullScreenKeyPressed { get; }

    void SetBorderless(bool borderless);

    void SetVSync(bool on);
}
