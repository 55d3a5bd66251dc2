namespace Lightfoot.Host;

/// <summary>The stand-in's system utility, reached through its static "getInstance" with the host activity.</summary>
internal sealed class DesktopSystemUtil
{
    private readonly DesktopActivity _activity;

    private DesktopSystemUtil(DesktopActivity activity) => _activity = activity;

    public static DesktopSystemUtil getInstance(DesktopActivity activity) => new(activity);

    public bool setTextToClipboard(string text) => _activity.Host.Clipboard?.Invoke(text) ?? false;

    /// <summary>No Android application is installed on a desktop.</summary>
    public bool isAppInstalled(string packageId) => false;

    /// <summary>A desktop counts as running on mains power.</summary>
    public float getBattery() => 1f;
}
