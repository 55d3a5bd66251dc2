using System.Numerics;
using System.Text.Json.Nodes;
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Host;
using Lightfoot.Host;

namespace Lightfoot.Tests.Host;

/// <summary>A headless world with its own data folder and the desktop host stand-in started in it.</summary>
internal sealed class StandIn : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lightfoot-tests", Guid.NewGuid().ToString("N"));

    public StandIn(PackageType flavour = PackageType.AD, string channel = "desktop", float videoSeconds = 5f)
    {
        Run = new HeadlessRun(_folder);
        var util = MobileUtil.Instance;
        util.packageType = PackageType.WHITE;
        util.channelID = null;
        util.platform = new DevicePlatform { NetworkReachable = () => true, DeviceUniqueIdentifier = "device" };
        util.analytics = new AnalyticsClient();
        Host = DesktopHost.Start(World, new HostSettings(flavour, channel) { VideoSeconds = videoSeconds });
    }

    public HeadlessRun Run { get; }

    public World World => Run.World;

    public DesktopHost Host { get; }

    public List<string> Events => Records().Where(static r => (string)r["record"]! == "event").Select(static r => (string)r["name"]!).ToList();

    public List<JsonObject> Records()
    {
        var path = Path.Combine(_folder, AnalyticsClient.FileName);
        return File.Exists(path) ? File.ReadAllLines(path).Select(static l => JsonNode.Parse(l)!.AsObject()).ToList() : [];
    }

    /// <summary>A click at the centre of <paramref name="button"/>, pressed one frame and released the next.</summary>
    public void Click(Button button)
    {
        World.UI.Layout();
        var at = button.transform.Position;
        World.Input.SetPointer(new Vector2(at.X, at.Y), pressed: true);
        Run.Frames(1, Frame);
        World.Input.SetPointer(new Vector2(at.X, at.Y), pressed: false);
        Run.Frames(1, Frame);
    }

    public void Dispose()
    {
        // The facade is process-wide: the next test starts with no host, no flavour and no channel.
        MobileUtil.Instance.bridge = null;
        MobileUtil.Instance.packageType = PackageType.WHITE;
        MobileUtil.Instance.channelID = null;
        Run.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
