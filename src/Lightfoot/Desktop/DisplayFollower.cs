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
    private readonly GameWindow _window;
    private readonly int _refreshRate;
    private int _display;
    private bool _vsync;
    private int _frameCap;

    public DisplayFollower(GameWindow window, PreferenceStore prefs, bool fullscreenAsked)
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
        if (_window.FullScreenKeyPressed)
        {
            GameSettings.Display.Write(prefs, _window.Borderless ? GameSettings.Windowed : GameSettings.Borderless);
            prefs.Save();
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
