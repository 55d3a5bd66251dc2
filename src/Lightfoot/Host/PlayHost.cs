using Lightfoot.Desktop;
using Raylib_cs;

namespace Lightfoot.Host;

/// <summary>The host stand-in of a windowed run: started only when a flavour is asked for, with the window's clipboard and gamepad.</summary>
internal static class PlayHost
{
    private const int Gamepad = 0;

    public static DesktopHost? Start(Engine.World world, PlaySettings settings)
    {
        if (settings.Flavour is not { } flavour) return null;
        var host = DesktopHost.Start(world, new HostSettings(flavour, settings.Channel));
        host.Clipboard = static text =>
        {
            Raylib.SetClipboardText(text);
            return true;
        };
        // The input backend reads the pad's B as Escape; the remote's Back is a key of its own.
        host.RemoteKeys.GamepadB = static () => Raylib.IsGamepadAvailable(Gamepad) && Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceRight);
        if (settings.Level is not null) DesktopHost.AskWithoutMenus();
        return host;
    }
}
