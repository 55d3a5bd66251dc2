using Lightfoot.Desktop;
using Lightfoot.Engine;
using Lightfoot.Game.Host;
using Raylib_cs;

namespace Lightfoot.Host;

/// <summary>Where the program starts the host stand-in: only when a flavour is asked for; without one there is no host.</summary>
internal static class StandInStart
{
    /// <summary>A windowed run: the stand-in with the window's clipboard and gamepad.</summary>
    public static DesktopHost? ForWindow(World world, PlaySettings settings)
    {
        if (settings.Flavour is not { } flavour) return null;
        var host = DesktopHost.Start(world, new HostSettings(flavour, settings.Channel));
        host.Clipboard = static text =>
        {
            Raylib.SetClipboardText(text);
            return true;
        };
        if (settings.Level is not null) DesktopHost.AskWithoutMenus();
        return host;
    }

    /// <summary>A headless level run skips the menus: the stand-in is started and asked before the level starts.</summary>
    public static Action<World>? ForLevelRun(PackageType? flavour, string channel)
    {
        if (flavour is not { } chosen) return null;
        return world =>
        {
            DesktopHost.Start(world, new HostSettings(chosen, channel));
            DesktopHost.AskWithoutMenus();
        };
    }
}
