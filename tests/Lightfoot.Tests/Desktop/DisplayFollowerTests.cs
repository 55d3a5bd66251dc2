using Lightfoot.Desktop;
using Lightfoot.Engine.Diagnostics;
using Lightfoot.Engine.Storage;
using Lightfoot.Game.Settings;

namespace Lightfoot.Tests.Desktop;

public sealed class DisplayFollowerTests
{
    private sealed class Window(bool borderless) : IDisplayWindow
    {
        public int RefreshRate => 60;

        public bool Borderless { get; private set; } = borderless;

        public bool FullScreenKeyPressed { get; set; }

        public void SetBorderless(bool borderless) => Borderless = borderless;

        public void SetVSync(bool on)
        {
        }
    }

    private readonly PreferenceStore _prefs = new(null, new Log(toConsole: false));

    // Windowed setting, with and without --fullscreen; borderless setting, with and without it.
    [Theory]
    [InlineData(GameSettings.Windowed, false)]
    [InlineData(GameSettings.Windowed, true)]
    [InlineData(GameSettings.Borderless, false)]
    [InlineData(GameSettings.Borderless, true)]
    public void F11_flips_the_window_as_it_shows_and_keeps_what_it_shows_as_the_setting(int stored, bool fullscreenAsked)
    {
        GameSettings.Display.Write(_prefs, stored);
        var window = new Window(borderless: false);
        var display = new DisplayFollower(window, _prefs, fullscreenAsked);
        var before = window.Borderless;

        window.FullScreenKeyPressed = true;
        display.Follow(_prefs);
        window.FullScreenKeyPressed = false;
        display.Follow(_prefs);

        Assert.Equal(!before, window.Borderless);
        Assert.Equal(window.Borderless ? GameSettings.Borderless : GameSettings.Windowed, GameSettings.Display.Read(_prefs));
    }

    [Fact]
    public void A_setting_changed_on_the_page_moves_the_window_and_fullscreen_asked_holds_until_then()
    {
        var window = new Window(borderless: false);
        var display = new DisplayFollower(window, _prefs, fullscreenAsked: true);
        display.Follow(_prefs);
        Assert.True(window.Borderless);

        GameSettings.Display.Write(_prefs, GameSettings.Borderless);
        display.Follow(_prefs);
        GameSettings.Display.Write(_prefs, GameSettings.Windowed);
        display.Follow(_prefs);

        Assert.False(window.Borderless);
    }
}
