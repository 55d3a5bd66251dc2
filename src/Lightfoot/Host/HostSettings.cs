using Lightfoot.Game.Host;

namespace Lightfoot.Host;

/// <summary>What the desktop host stand-in answers and where it sends the remote keys.</summary>
internal sealed record HostSettings(PackageType Flavour, string Channel)
{
    /// <summary>The scene object that carries the key controller; the remote keys are addressed to it.</summary>
    public string KeyControllerObject { get; init; } = "KeyController";

    /// <summary>How long a rewarded video plays before it counts as watched, in real seconds.</summary>
    public float VideoSeconds { get; init; } = 5f;
}
