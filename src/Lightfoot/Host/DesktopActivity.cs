namespace Lightfoot.Host;

/// <summary>The stand-in's host activity: the argument of every ad call and the target of the activity calls.</summary>
internal sealed class DesktopActivity(DesktopHost host)
{
    public DesktopHost Host { get; } = host;

    public void Init(string config) => Host.Note($"Init(\"{config}\")");

    public void callUtil(int type, string msg1, string msg2, string msg3) => Host.Note($"callUtil({type}, \"{msg1}\", \"{msg2}\", \"{msg3}\")");

    /// <summary>A desktop player was invited by nobody.</summary>
    public string GetInviteInfo() => "";
}
