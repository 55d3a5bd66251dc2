using System.Net.NetworkInformation;
using System.Text;
using Lightfoot.Engine.Storage;

namespace Lightfoot.Game.Host;

public enum PlatformKind
{
    Desktop,
    Android,
    IPhone,
}

/// <summary>What the game asks of the device: which platform it is, whether the network is up, its identifiers.</summary>
public sealed class DevicePlatform
{
    public PlatformKind Kind { get; init; } = PlatformKind.Desktop;

    /// <summary>Asked at each ad request: the network may come and go while the game runs.</summary>
    public Func<bool> NetworkReachable { get; init; } = NetworkInterface.GetIsNetworkAvailable;

    public string DeviceUniqueIdentifier { get; init; } = DesktopIdentifier();

    /// <summary>Set by the renderer once it knows the graphics device; 0 until then.</summary>
    public int GraphicsDeviceVendorId { get; set; }

    public bool IsMobile => Kind is PlatformKind.Android or PlatformKind.IPhone;

    // Stable for a user on a machine, without revealing either name.
    private static string DesktopIdentifier()
    {
        var hash = Sha256.Hash(Encoding.UTF8.GetBytes(Environment.MachineName + "/" + Environment.UserName));
        return Convert.ToHexStringLower(hash, 0, 20);
    }
}
