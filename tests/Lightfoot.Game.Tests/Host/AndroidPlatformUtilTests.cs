/*
 * Tests the calls from the game to an Android host, and the callback from the host, without a
 * device. FakeHost registers plain C# classes under the Java class names the bridge asks for, and
 * those classes write each call as text into one static list that the tests compare.
 * HostInterop.LiveReferences shows whether a call released the host objects it took. The ad
 * service object is the one reference the bridge holds on to, so the expected count is 1 after an
 * ad call and 0 after the others.
 */
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Interop;
using Lightfoot.Game.Host;

namespace Lightfoot.Game.Tests.Host;

public class AndroidPlatformUtilTests
{
    /// <summary>
    /// Pairs each bridge method with the host method it must reach. Six names are equal on both
    /// sides; Call_BackPressed becomes BackPressed and ApplicationPause becomes OnApplicationPause.
    /// </summary>
    public static TheoryData<string, string> AdCalls => new()
    {
        { nameof(AndroidBridge.CallPackageType), "CallPackageType" },
        { nameof(AndroidBridge.CallChannelID), "CallChannelID" },
        { nameof(AndroidBridge.Call_BackPressed), "BackPressed" },
        { nameof(AndroidBridge.CallSplashAd), "CallSplashAd" },
        { nameof(AndroidBridge.CallBannerAd), "CallBannerAd" },
        { nameof(AndroidBridge.CallInterstialAd), "CallInterstialAd" },
        { nameof(AndroidBridge.CallVedioRewardAd), "CallVedioRewardAd" },
        { nameof(AndroidBridge.ApplicationPause), "OnApplicationPause" },
    };

    [Theory]
    [MemberData(nameof(AdCalls))]
    public void Each_request_calls_its_method_on_a_new_ad_service_object_with_the_activity(string request, string javaMethod)
    {
        using var host = new FakeHost();

        // The request is looked up by name so that one test body serves each row; nameof in the
        // data keeps the names in step with renames.
        typeof(AndroidBridge).GetMethod(request)!.Invoke(new AndroidBridge(), null);

        Assert.Equal([$"ad#1.{javaMethod}(activity)"], FakeHost.Calls);
        // Only the ad service object is kept; the activity and the player class were released.
        Assert.Equal(1, host.Interop.LiveReferences);
    }

    [Fact]
    public void Two_ad_calls_make_two_ad_service_objects_and_keep_the_second()
    {
        using var host = new FakeHost();
        var bridge = AndroidPlatformUtil.instance;

        bridge.CallBannerAd();
        // Taken before the second call, which replaces javaObject, so that the release of the old
        // object can be checked afterwards.
        var first = bridge.javaObject!;
        bridge.CallBannerAd();

        Assert.Equal(["ad#1.CallBannerAd(activity)", "ad#2.CallBannerAd(activity)"], FakeHost.Calls);
        Assert.True(first.IsReleased);
        Assert.Equal("new " + AndroidPlatformUtil.AdServiceClass, bridge.javaObject!.Description);
        // Two objects were made but one reference remains, so repeated ad calls do not pile up
        // references.
        Assert.Equal(1, host.Interop.LiveReferences);
    }

    [Fact]
    public void Host_activity_and_system_utility_calls_pass_their_arguments_and_results()
    {
        using var host = new FakeHost();
        IHostBridge bridge = new AndroidBridge();

        bridge.Call("callUtil", 3, "a", "b", "c");
        // A null argument array counts as no arguments: this call and the next must both be
        // recorded as "activity.Ping()".
        AndroidPlatformUtil.Call("Ping", null);
        bridge.Call("Ping");
        var invite = bridge.Call<string>("GetInviteInfo");
        var qq = bridge.SystemUtil<bool>("isAppInstalled", "com.tencent.mobileqq");
        var copied = bridge.SystemUtil<bool>("setTextToClipboard", "hello");

        Assert.Equal("7|word", invite);
        Assert.False(qq);
        Assert.True(copied);
        Assert.Equal(
            ["activity.callUtil(3, a, b, c)", "activity.Ping()", "activity.Ping()", "activity.GetInviteInfo()",
             "util(activity).isAppInstalled(com.tencent.mobileqq)", "util(activity).setTextToClipboard(hello)"],
            FakeHost.Calls);
        // None of these calls makes an ad service object, so nothing may remain referenced, not
        // even the utility object obtained for the last two.
        Assert.Equal(0, host.Interop.LiveReferences);
    }

    [Fact]
    public void The_battery_level_goes_to_the_subscribers_or_nowhere()
    {
        using var host = new FakeHost();
        var bridge = AndroidPlatformUtil.instance;
        var levels = new List<float>();

        // The level is read from the host three times, but only the middle read has a subscriber.
        // The first and last show that an empty delegate is accepted.
        bridge.GetBattle();
        bridge.BatteryDelegate += levels.Add;
        bridge.GetBattle();
        // Removing works although this is a new delegate, because delegates with the same target
        // and method are equal.
        bridge.BatteryDelegate -= levels.Add;
        bridge.GetBattle();

        Assert.Equal([0.75f], levels);
        Assert.Equal(3, FakeHost.Calls.Count(c => c.EndsWith(".getBattery()", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("ad method")]
    [InlineData("activity method")]
    [InlineData("utility method")]
    [InlineData("player class")]
    public void A_missing_method_reaches_the_caller_after_the_references_are_released(string missing)
    {
        using var host = new FakeHost();
        IHostBridge bridge = new AndroidBridge();
        // References expected to remain after the failure; only the case that gets as far as
        // making an ad service object raises it.
        var kept = 0;
        Action call = missing switch
        {
            "ad method" => () => bridge.CallInterstialAd(),
            "activity method" => () => bridge.Call("NoSuchMethod", "x"),
            "utility method" => () => bridge.SystemUtil<bool>("NoSuchMethod"),
            _ => () => bridge.CallSplashAd(),
        };
        // Registering an empty class under the same name lets the object be created and then fails
        // the method lookup, so the kept ad object still counts as one live reference.
        if (missing == "ad method")
        {
            host.Interop.RegisterClass(AndroidPlatformUtil.AdServiceClass, typeof(EmptyAdService));
            kept = 1;
        }
        // With no classes registered the call fails before an ad service object exists, so the
        // expected count stays 0.
        if (missing == "player class") host.Interop.UnregisterAll();

        Assert.Throws<HostInteropException>(call);
        Assert.Equal(kept, host.Interop.LiveReferences);
    }

    [Fact]
    public void The_bridge_object_is_made_once_logs_once_and_survives_loads()
    {
        using var run = new HeadlessRun();
        // Gives LoadNow a second scene to switch to; the bridge object has to outlive that switch.
        run.World.Scenes.Register("Next", 1, static _ => { });

        var first = AndroidPlatformUtil.instance;
        run.World.Scenes.LoadNow("Next");
        var second = AndroidPlatformUtil.instance;
        var ios = IosPlatformUtil.instance;
        ios.Init("cfg");

        Assert.Same(first, second);
        Assert.Equal("AndroidPlatformUtil", first.name);
        Assert.Equal(1, run.LogTexts.Count(static t => t == "产生一个AndroidPlatformUtil"));
        Assert.Same(ios, IosPlatformUtil.instance);
        // The full log in order: one line for each object when it is made, then the one from Init.
        // The scene load and the repeated instance reads add nothing.
        Assert.Equal(["产生一个AndroidPlatformUtil", "产生一个IosPlatformUtil", "手机初始化..."], run.LogTexts);
    }

    [Fact]
    public void The_host_reaches_a_game_callback_through_the_listener()
    {
        using var host = new FakeHost();
        var called = 0;
        var listener = new AndroidListener(() => called++);

        // Plays the host's part by calling the proxy with the callback's method name, which must
        // run the action given to the listener.
        HostInterop.InvokeProxy(listener.Proxy, "onCallBack");

        Assert.Equal(1, called);
        Assert.Equal("proxy " + AndroidPlatformUtil.S_Listener, listener.Proxy.Description);
    }

    /// <summary>A headless world whose host registers the three host classes; every host call is written down.</summary>
    private sealed class FakeHost : IDisposable
    {
        public FakeHost()
        {
            // The call list and the object counter are static and outlive a test, so both start
            // afresh here; otherwise old calls would appear and numbering would not begin at ad#1.
            Calls.Clear();
            AdService.Made = 0;
            Run = new HeadlessRun();
            Interop.RegisterClass(AndroidPlatformUtil.S_MainPlayer, typeof(Player));
            Interop.RegisterClass(AndroidPlatformUtil.AdServiceClass, typeof(AdService));
            Interop.RegisterClass(AndroidPlatformUtil.SystemUtilClass, typeof(Util));
        }

        /// <summary>
        /// Static because the interop layer creates the fake host objects itself, and they have no
        /// FakeHost instance to report to.
        /// </summary>
        public static List<string> Calls { get; } = [];

        public HeadlessRun Run { get; }

        public HostInterop Interop => Run.World.Host;

        public void Dispose() => Run.Dispose();
    }

    /// <summary>
    /// The bridge finds the activity through this class's static field, so the field name must
    /// match what it looks up, as must the method names in the fakes below.
    /// </summary>
    public sealed class Player
    {
        public static readonly Activity currentActivity = new();
    }

    public sealed class Activity
    {
        public void callUtil(int type, string a, string b, string c) => FakeHost.Calls.Add($"activity.callUtil({type}, {a}, {b}, {c})");

        public void Ping() => FakeHost.Calls.Add("activity.Ping()");

        public string GetInviteInfo()
        {
            FakeHost.Calls.Add("activity.GetInviteInfo()");
            return "7|word";
        }

        /// <summary>
        /// Supplies the word "activity" in the recorded calls, which proves that the activity was
        /// passed as the argument.
        /// </summary>
        public override string ToString() => "activity";
    }

    public sealed class AdService
    {
        public static int Made;
        /// <summary>
        /// Incremented before it is read, so the first object after a reset is number 1 and a
        /// second one is number 2.
        /// </summary>
        private readonly int _number = ++Made;

        public void CallPackageType(Activity activity) => Record(activity);

        public void CallChannelID(Activity activity) => Record(activity);

        public void BackPressed(Activity activity) => Record(activity);

        public void CallSplashAd(Activity activity) => Record(activity);

        public void CallBannerAd(Activity activity) => Record(activity);

        public void CallInterstialAd(Activity activity) => Record(activity);

        public void CallVedioRewardAd(Activity activity) => Record(activity);

        public void OnApplicationPause(Activity activity) => Record(activity);

        /// <summary>
        /// The compiler fills in the calling method's name, so CallBannerAd on the first object
        /// records "ad#1.CallBannerAd(activity)" without repeating its own name.
        /// </summary>
        private void Record(Activity activity, [System.Runtime.CompilerServices.CallerMemberName] string method = "") =>
            FakeHost.Calls.Add($"ad#{_number}.{method}({activity})");
    }

    /// <summary>
    /// Can be created but has no methods, so a request fails after construction rather than before
    /// it.
    /// </summary>
    public sealed class EmptyAdService;

    public sealed class Util(Activity activity)
    {
        public static Util getInstance(Activity activity) => new(activity);

        public bool isAppInstalled(string id) => Record(false, $"isAppInstalled({id})");

        public bool setTextToClipboard(string text) => Record(true, $"setTextToClipboard({text})");

        public float getBattery() => Record(0.75f, "getBattery()");

        /// <summary>
        /// Writes the call down, then hands back the fixed result. The results differ between
        /// methods (false, true, 0.75) so that a test can tell a passed-on answer from a default.
        /// </summary>
        private T Record<T>(T result, string call)
        {
            FakeHost.Calls.Add($"util({activity}).{call}");
            return result;
        }
    }
}
