/*
 * Exercises calls into host objects by class, field and method name, and callbacks from the host
 * through proxies. The nested classes play the host side and are registered under names by Host;
 * tests then look up or construct objects and call them through the references they get back.
 * Wrong names, wrong arguments and exceptions inside a callee must all reach the caller as
 * HostInteropException. Proxies work the other way round: they pass a named call on to a handler,
 * limited to the methods declared when the proxy was made.
 */
using Lightfoot.Engine.Interop;

namespace Lightfoot.Engine.Tests.Interop;

public sealed class HostInteropTests
{
    public sealed class Player
    {
        /// <summary>
        /// Static, so it is one object for the whole test process. The lookup test compares its
        /// full call list, so another test calling into this instance would break that one.
        /// </summary>
        public static Activity? CurrentActivity = new();
    }

    public sealed class Activity
    {
        public List<string> Calls = [];

        public void Init(string config) => Calls.Add("Init " + config);

        public void Ping() => Calls.Add("Ping");

        public string GetInviteInfo() => "3|word";
    }

    public sealed class Util
    {
        public static Util getInstance(Activity activity) => new();

        public bool isAppInstalled(string id) => id == "com.example";

        public float getBattery() => 0.5f;

        public void Fail() => throw new InvalidOperationException("host broke");
    }

    public sealed class Listener
    {
        public int Calls;

        public void onCallBack() => Calls++;

        public void onCount(int count) => Calls += count;

        public void onFail() => throw new InvalidOperationException("the game's callback failed");

        /// <summary>
        /// Public on the handler but left out of the proxy's declared names. Setting -1 makes a
        /// wrongly dispatched call show up in a later count.
        /// </summary>
        public void Unlisted() => Calls = -1;
    }

    /// <summary>
    /// Builds a new host each time, so the count of live references starts afresh in each test.
    /// "host.Nope" is left unregistered for the missing class case.
    /// </summary>
    private static HostInterop Host()
    {
        var host = new HostInterop();
        host.RegisterClass("host.Player", typeof(Player));
        host.RegisterClass("host.Util", typeof(Util));
        host.RegisterClass("host.Activity", typeof(Activity));
        return host;
    }

    [Fact]
    public void Classes_fields_and_methods_are_reached_by_name()
    {
        var host = Host();
        var player = host.FindClass("host.Player");
        var activity = host.GetStaticObjectField(player, "CurrentActivity");
        host.Call(activity, "Init", "config");
        host.Call(activity, "Ping");
        Assert.Equal("3|word", host.CallString(activity, "GetInviteInfo"));
        Assert.Equal(["Init config", "Ping"], Player.CurrentActivity!.Calls);

        // The reference read from the field goes in as an argument, so it must arrive as an
        // Activity to fit getInstance.
        var util = host.CallStaticObject(host.FindClass("host.Util"), "getInstance", activity);
        Assert.True(host.CallBool(util, "isAppInstalled", "com.example"));
        Assert.Equal(0.5f, host.CallFloat(util, "getBattery"));

        var fresh = host.Construct("host.Activity");
        host.Call(fresh, "Ping");
        Assert.NotSame(Player.CurrentActivity, fresh);
    }

    [Theory]
    [InlineData("missing class")]
    [InlineData("missing method")]
    [InlineData("wrong argument count")]
    [InlineData("failure inside")]
    [InlineData("wrong result type")]
    [InlineData("released")]
    public void Failures_are_raised_to_the_caller(string failure)
    {
        var host = Host();
        // Constructed outside the asserted call, so a failure here can't pass for the expected
        // one.
        var util = host.Construct("host.Util");
        Action call = failure switch
        {
            "missing class" => () => host.FindClass("host.Nope"),
            "missing method" => () => host.Call(util, "nope"),
            "wrong argument count" => () => host.Call(util, "isAppInstalled"),
            "failure inside" => () => host.Call(util, "Fail"),
            "wrong result type" => () => host.CallString(util, "getBattery"),
            _ => () =>
            {
                host.Release(util);
                host.Call(util, "getBattery");
            },
        };
        // Assert.Throws wants this exact type, so the InvalidOperationException thrown by Fail has
        // to come out converted, not as it is.
        Assert.Throws<HostInteropException>(call);
    }

    [Fact]
    public void Released_references_are_counted_and_proxies_dispatch_by_name()
    {
        var host = Host();
        var listener = new Listener();
        var proxy = host.CreateProxy("host.Listener", listener, "onCallBack");
        var util = host.Construct("host.Util");
        // The proxy and the constructed object each hold one reference.
        Assert.Equal(2, host.LiveReferences);

        HostInterop.InvokeProxy(proxy, "onCallBack");
        Assert.Equal(1, listener.Calls);
        Assert.Throws<HostInteropException>(() => HostInterop.InvokeProxy(proxy, "other"));

        host.Release(proxy);
        host.Release(util);
        // A second release of the same reference must neither throw nor count again: the total
        // ends at 0, not -1.
        host.Release(util);
        Assert.Equal(0, host.LiveReferences);
    }

    /// <summary>
    /// GetType, Equals and ToString exist on any object, and Unlisted is public on the handler, yet
    /// none is declared. The other cases are declared methods given too many, wrongly typed or
    /// missing arguments, and one that throws by itself.
    /// </summary>
    [Theory]
    [InlineData("GetType")]
    [InlineData("Equals", "x")]
    [InlineData("ToString")]
    [InlineData("Unlisted")]
    [InlineData("onCallBack", "one too many")]
    [InlineData("onCount", "three")]
    [InlineData("onCount")]
    [InlineData("onFail")]
    public void A_proxy_answers_only_the_methods_its_interface_declares_with_the_arguments_they_take(string method, params object?[] args)
    {
        var listener = new Listener();
        var proxy = Host().CreateProxy("host.Listener", listener, "onCallBack", "onCount", "onFail");

        Assert.Throws<HostInteropException>(() => HostInterop.InvokeProxy(proxy, method, args));
        // A good call after the refused one shows that the proxy still works and that the refused
        // call never reached the counter. Had Unlisted run, the total would be -1 + 3 = 2; had
        // onCallBack run, 4.
        HostInterop.InvokeProxy(proxy, "onCount", 3);
        Assert.Equal(3, listener.Calls);
    }

    /// <summary>
    /// The declared names are checked against the handler when the proxy is made, so onMissing
    /// fails there and not at its first call.
    /// </summary>
    [Fact]
    public void A_proxy_cannot_declare_a_method_its_handler_lacks() =>
        Assert.Throws<HostInteropException>(() => Host().CreateProxy("host.Listener", new Listener(), "onCallBack", "onMissing"));
}
