using Lightfoot.Game.Host;

namespace Lightfoot.Host;

/// <summary>What the desktop host stand-in answers.</summary>
internal sealed record HostSettings(PackageType Flavour, string Channel)
{
    /// <summary>How long a rewarded video plays before it counts as watched, in real seconds.</summary>
    public float VideoSeconds { get; init; } = 5f;
}
