namespace Lightfoot.Host;

/// <summary>The platform's player class of the stand-in: its static field holds the current host activity.</summary>
internal sealed class DesktopPlayer
{
    public static DesktopActivity? currentActivity;
}
