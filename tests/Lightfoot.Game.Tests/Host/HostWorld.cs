using System.Text.Json.Nodes;
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Game.Host;

namespace Lightfoot.Game.Tests.Host;

/// <summary>
/// A headless world with a data folder and the process-wide facade put back to its first state: no
/// flavour, no channel, the network up, and <paramref name="bridge"/> (none: no host) behind it.
/// </summary>
internal sealed class HostWorld : IDisposable
{
    private readonly TempFolder _folder = new();

    public HostWorld(IHostBridge? bridge = null)
    {
        Run = new HeadlessRun(_folder.Path);
        var util = MobileUtil.Instance;
        util.packageType = PackageType.WHITE;
        util.channelID = null;
        util.bridge = bridge;
        util.platform = new DevicePlatform { NetworkReachable = () => true, DeviceUniqueIdentifier = "device" };
        util.analytics = new AnalyticsClient();
    }

    public HeadlessRun Run { get; }

    public World World => Run.World;

    /// <summary>Names of the analytics events recorded so far.</summary>
    public List<string> Events
    {
        get
        {
            var path = _folder.File(AnalyticsClient.FileName);
            if (!File.Exists(path)) return [];
            return File.ReadAllLines(path)
                .Select(static l => JsonNode.Parse(l)!.AsObject())
                .Where(static r => (string)r["record"]! == "event")
                .Select(static r => (string)r["name"]!)
                .ToList();
        }
    }

    /// <summary>Delivers a host answer the way the host sends it: posted, handled on the next frame.</summary>
    public void Answer(string operation, string argument = "")
    {
        World.Messages.Post("MobileController", operation, argument);
        Run.Frames(1);
    }

    public void Dispose()
    {
        // The facade is process-wide: the next test starts with no host, no flavour and no channel.
        MobileUtil.Instance.bridge = null;
        MobileUtil.Instance.packageType = PackageType.WHITE;
        MobileUtil.Instance.channelID = null;
        Run.Dispose();
        _folder.Dispose();
    }
}
