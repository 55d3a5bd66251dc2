using Lightfoot.Engine;
using Lightfoot.Engine.Interop;
using Lightfoot.Game.Common;

namespace Lightfoot.Game.Host;

/// <summary>
/// The only code that calls into the host application. Every request becomes a named method call on a
/// host object looked up afresh: the host activity, a new ad service object per ad call, or the system
/// utility. No gate, no retry: a failed host call is raised to the caller once the references are released.
/// </summary>
public sealed class AndroidPlatformUtil : Component
{
    /// <summary>The platform's player class, whose static field holds the current host activity.</summary>
    public const string S_MainPlayer = "com.lightfoot.player.GamePlayer";

    public const string S_MainAct = "currentActivity";

    public const string S_Listener = "com.Vostrel.Util.AndroidListener";

    public const string AdServiceClass = "com.plimmer.util.MainActivity";

    public const string SystemUtilClass = "com.Vostrel.Util.SystemUtil";

    public static AndroidPlatformUtil? _instance;

    /// <summary>The ad service object of the last ad call; the next one replaces it.</summary>
    public HostRef? javaObject;

    /// <summary>Subscribers to the battery level; field-like events add and remove by compare-and-swap.</summary>
    public event Action<float>? BatteryDelegate;

    /// <summary>The bridge of the running world, made on first use on any platform and kept across loads.</summary>
    public static AndroidPlatformUtil instance
    {
        get
        {
            if (_instance.IsAlive()) return _instance;
            var world = RunningWorld();
            var go = world.CreateObject(nameof(AndroidPlatformUtil));
            world.Log.Info("产生一个AndroidPlatformUtil");
            _instance = go.AddComponent<AndroidPlatformUtil>();
            world.Scenes.KeepAcrossLoads(go);
            return _instance;
        }
    }

    /// <summary>The host activity; the caller owns the reference and releases it.</summary>
    public static HostRef CurrentAct()
    {
        var host = RunningWorld().Host;
        var player = host.FindClass(S_MainPlayer);
        try
        {
            return host.GetStaticObjectField(player, S_MainAct);
        }
        finally
        {
            host.Release(player);
        }
    }

    /// <summary>A host-activity method without a result; a missing or empty <paramref name="param"/> calls it with no arguments.</summary>
    public static void Call(string methodName, params object[]? param)
    {
        var host = RunningWorld().Host;
        var activity = CurrentAct();
        try
        {
            host.Call(activity, methodName, param ?? []);
        }
        finally
        {
            host.Release(activity);
        }
    }

    /// <summary>A host-activity method with a result.</summary>
    public static T Call<T>(string methodName, params object[]? param)
    {
        var host = RunningWorld().Host;
        var activity = CurrentAct();
        try
        {
            return Result<T>(host, activity, methodName, param ?? []);
        }
        finally
        {
            host.Release(activity);
        }
    }

    /// <summary>A method of the host's system utility, reached through its static "getInstance" with the host activity.</summary>
    public static T SystemUtil<T>(string methodName, params object[]? param)
    {
        var host = RunningWorld().Host;
        var activity = CurrentAct();
        HostRef? utilClass = null;
        HostRef? util = null;
        try
        {
            utilClass = host.FindClass(SystemUtilClass);
            util = host.CallStaticObject(utilClass, "getInstance", activity);
            return Result<T>(host, util, methodName, param ?? []);
        }
        finally
        {
            host.Release(util);
            host.Release(utilClass);
            host.Release(activity);
        }
    }

    public void Init(string config)
    {
        World.Log.Error("手机初始化...");
        Call("Init", config);
    }

    public void CallPackageType() => CallAD("CallPackageType");

    public void CallChannelID() => CallAD("CallChannelID");

    public void Call_BackPressed() => CallAD("BackPressed");

    public void CallSplashAd() => CallAD("CallSplashAd");

    public void CallBannerAd() => CallAD("CallBannerAd");

    public void CallInterstialAd() => CallAD("CallInterstialAd");

    public void CallVedioRewardAd() => CallAD("CallVedioRewardAd");

    public void ApplicationPause() => CallAD("OnApplicationPause");

    /// <summary>Asks the host for the battery level and hands it to the subscribers, if any.</summary>
    public void GetBattle()
    {
        var level = SystemUtil<float>("getBattery");
        BatteryDelegate?.Invoke(level);
    }

    private void CallAD(string methodName)
    {
        var host = World.Host;
        HostRef? player = null;
        HostRef? activity = null;
        try
        {
            player = host.FindClass(S_MainPlayer);
            activity = host.GetStaticObjectField(player, S_MainAct);
            host.Release(javaObject);
            javaObject = null;
            javaObject = host.Construct(AdServiceClass);
            host.Call(javaObject, methodName, activity);
        }
        finally
        {
            host.Release(activity);
            host.Release(player);
        }
    }

    private static T Result<T>(HostInterop host, HostRef target, string methodName, object[] param)
    {
        object? result;
        if (typeof(T) == typeof(bool)) result = host.CallBool(target, methodName, param);
        else if (typeof(T) == typeof(float)) result = host.CallFloat(target, methodName, param);
        else if (typeof(T) == typeof(string)) result = host.CallString(target, methodName, param);
        else throw new HostInteropException($"host results of type {typeof(T).Name} are not supported ('{methodName}')");
        return (T)result!;
    }

    private static World RunningWorld() =>
        World.Current ?? throw new InvalidOperationException("The host bridge needs a running world.");
}
