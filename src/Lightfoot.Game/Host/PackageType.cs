namespace Lightfoot.Game.Host;

/// <summary>The distribution flavour the host reports. Ads and rewarded-video offers exist only in <see cref="AD"/>.</summary>
public enum PackageType
{
    WHITE = 0,
    UNION = 1,
    AD = 2,
}
