using Lightfoot.Engine;
using Lightfoot.Engine.Interop;

namespace Lightfoot.Game.Host;

/// <summary>A game callback the host can call through its listener interface ("onCallBack").</summary>
public sealed class AndroidListener
{
    public Callback callBack;

    public AndroidListener(Callback callBack)
    {
        this.callBack = callBack;
        var world = World.Current ?? throw new InvalidOperationException("A host listener needs a running world.");
        Proxy = world.Host.CreateProxy(AndroidPlatformUtil.S_Listener, this, nameof(onCallBack));
    }

    public delegate void Callback();

    /// <summary>The host-side object implementing the listener interface; pass it to the host.</summary>
    public HostRef Proxy { get; }

    public void onCallBack() => callBack();
}
