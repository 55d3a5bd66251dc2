using Lightfoot.Engine;
using Lightfoot.Game.Host;

namespace Lightfoot.Host;

/// <summary>
/// The desktop stand-in of the Android host application. It makes the host's classes reachable through
/// host interop, so the game's bridge calls them by name as it would on a device; it answers the flavour
/// and the channel it was started with and shows the ads as overlays over the game (the remote's keys,
/// <see cref="RemoteKeys"/>, are forwarded in every window, host or not). Its answers are messages to the
/// "MobileController" object, posted and so handled on the main thread at the start of the next frame.
/// </summary>
internal sealed class DesktopHost
{
    public const string ControllerObject = "MobileController";

    private readonly World _world;

    private DesktopHost(World world, HostSettings settings)
    {
        _world = world;
        Settings = settings;
        Ads = AdOverlay.Create(world, this);
    }

    public HostSettings Settings { get; }

    public AdOverlay Ads { get; }

    /// <summary>Where the host's clipboard service writes; none where there is no window.</summary>
    public Func<string, bool>? Clipboard { get; set; }

    /// <summary>Installs the stand-in in <paramref name="world"/>: host classes, the game's bridge to them, the overlay.</summary>
    public static DesktopHost Start(World world, HostSettings settings)
    {
        var host = new DesktopHost(world, settings);
        world.Host.RegisterClass(AndroidPlatformUtil.S_MainPlayer, typeof(DesktopPlayer));
        world.Host.RegisterClass(AndroidPlatformUtil.AdServiceClass, typeof(DesktopAdService));
        world.Host.RegisterClass(AndroidPlatformUtil.SystemUtilClass, typeof(DesktopSystemUtil));
        DesktopPlayer.currentActivity = new DesktopActivity(host);
        MobileUtil.Instance.bridge = new AndroidBridge();
        world.Log.Info($"Host stand-in: flavour {settings.Flavour}, channel \"{settings.Channel}\".");
        return host;
    }

    /// <summary>
    /// Asks for the flavour and the channel as the main menu does on its creation, for runs that skip
    /// the menus; the answers are handled at the start of the next frame, before the level starts.
    /// </summary>
    public static void AskWithoutMenus() => MobileController.Instance.AwakeFun();

    public void Answer(string operation, string argument) => _world.Messages.Post(ControllerObject, operation, argument);

    public void Note(string text) => _world.Log.Info("Host stand-in: " + text);
}
