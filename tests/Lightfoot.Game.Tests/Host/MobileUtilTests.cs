/*
 * Tests MobileUtil, the layer between the game and the host, mostly on fresh instances instead of
 * the shared one. Requests pass through gates set by the flavour, the network and the platform,
 * and a RecordingBridge shows which of them got through. Analytics tests add a temporary folder
 * and a headless world, then read back the JSON lines written there; nothing is written until a
 * channel is known. The remaining tests cover how host answers are parsed and how the analytics
 * key is chosen.
 */
using System.Text.Json.Nodes;
using Lightfoot.Engine.Headless;
using Lightfoot.Game.Host;

namespace Lightfoot.Game.Tests.Host;

public class MobileUtilTests
{
    /// <summary>
    /// Both arrays list names in the order SendEveryGatedRequest triggers them, because the
    /// comparison is by sequence. They are the bridge's names: CallSplashAD on the utility arrives
    /// as CallSplashAd.
    /// </summary>
    private static readonly string[] AdRequests = ["CallSplashAd", "CallBannerAd", "CallInterstialAd", "CallVedioRewardAd"];
    private static readonly string[] Notices = ["Call_BackPressed", "ApplicationPause"];

    [Theory]
    [InlineData("WHITE", PackageType.WHITE)]
    [InlineData("UNION", PackageType.UNION)]
    [InlineData("AD", PackageType.AD)]
    [InlineData("ad", PackageType.WHITE)]
    [InlineData("AD ", PackageType.WHITE)]
    [InlineData("", PackageType.WHITE)]
    [InlineData(null, PackageType.WHITE)]
    public void The_flavour_answer_is_matched_exactly(string? answer, PackageType flavour)
    {
        // Starting from UNION shows that an unknown, empty or null answer really sets WHITE and
        // does not just leave the old flavour.
        var util = new MobileUtil { packageType = PackageType.UNION };

        util.CallBackPackageType(answer);

        Assert.Equal(flavour, util.packageType);
    }

    /// <summary>
    /// Ads need the AD flavour and a reachable network. Notices need UNION or AD and ignore the
    /// network, as the last row shows. Without any answer everything stays shut.
    /// </summary>
    [Theory]
    [InlineData(null, true, false, false)]
    [InlineData("WHITE", true, false, false)]
    [InlineData("UNION", true, false, true)]
    [InlineData("AD", true, true, true)]
    [InlineData("AD", false, false, true)]
    public void Requests_leave_only_through_open_gates(string? flavourAnswer, bool networkUp, bool adsLeave, bool noticesLeave)
    {
        var bridge = new RecordingBridge();
        var util = new MobileUtil { bridge = bridge, platform = new DevicePlatform { NetworkReachable = () => networkUp } };
        if (flavourAnswer is not null) util.CallBackPackageType(flavourAnswer);

        SendEveryGatedRequest(util);

        var expected = (adsLeave ? AdRequests : []).Concat(noticesLeave ? Notices : []);
        Assert.Equal(expected, bridge.Requests);
    }

    [Fact]
    public void Ads_follow_the_network_and_the_latest_flavour()
    {
        var networkUp = false;
        var bridge = new RecordingBridge();
        // The lambda reads the local variable on each call, so changing networkUp later changes
        // what the utility sees.
        var util = new MobileUtil { bridge = bridge, platform = new DevicePlatform { NetworkReachable = () => networkUp } };
        util.CallBackPackageType("AD");

        // Refused while the network is down and not queued: the single recorded banner belongs to
        // the call made after the network returns.
        util.CallBannerAD();
        networkUp = true;
        util.CallBannerAD();
        // A later answer replaces the earlier one, so WHITE shuts both the ad gate and the back
        // key gate again.
        util.CallBackPackageType("WHITE");
        util.CallBannerAD();
        util.Call_BackPressed();

        Assert.Equal(["CallBannerAd"], bridge.Requests);
    }

    [Fact]
    public void Without_a_bridge_every_request_returns()
    {
        // Android, the AD flavour and a reachable network open the gates, so the missing bridge is
        // the only thing left to stop the calls.
        var util = new MobileUtil { platform = new DevicePlatform { Kind = PlatformKind.Android, NetworkReachable = () => true } };
        util.CallBackPackageType("AD");

        util.CallPackageType();
        util.CallChannelID();
        SendEveryGatedRequest(util);
        util.Init("config");
        util.CopyTextToClipboard("text");
        util.Service(1, "a", "b", "c");
        util.GetInviteInfo(out var nameID, out var password);

        // With nobody to ask, the invite is "none" (-1 and null), and an app counts as installed.
        Assert.Equal((-1, null), (nameID, password));
        Assert.True(util.IsAppInstalled(0));
    }

    [Fact]
    public void The_flavour_and_channel_questions_go_to_the_host_whatever_the_flavour()
    {
        var bridge = new RecordingBridge();
        // No flavour has been given here. These two questions cannot wait behind the flavour gate,
        // since one of them is what brings the flavour answer.
        var util = new MobileUtil { bridge = bridge };

        util.CallPackageType();
        util.CallChannelID();

        Assert.Equal(["CallPackageType", "CallChannelID"], bridge.Requests);
    }

    [Fact]
    public void Events_reach_the_analytics_file_only_once_a_channel_is_known()
    {
        using var folder = new TempFolder();
        using var run = new HeadlessRun(folder.Path);
        var util = new MobileUtil { platform = new DevicePlatform { DeviceUniqueIdentifier = "device-7" } };

        // Neither of these two events nor the null channel may create the file, and the events
        // must not turn up later once a channel is known.
        util.ReyunEvent(AnalyticsEvents.Show_VedioReward_Buff);
        util.CallBackSplashAd();
        util.CallBackChannelID(null);
        util.ReyunEvent(AnalyticsEvents.Show_VedioReward_Resurgence);
        Assert.False(File.Exists(folder.File(AnalyticsClient.FileName)));

        util.CallBackChannelID("desktop");
        util.ReyunEvent(AnalyticsEvents.StageUnLockNum(1, 7));
        util.CallBackSplashAd();
        util.CallBackBannerAd();
        util.CallBackInterstialAd();

        var records = ReadRecords(folder.File(AnalyticsClient.FileName));
        // A known channel writes start and login by itself; the four events follow in call order,
        // and the three sent earlier are absent.
        Assert.Equal(["start", "login", "event", "event", "event", "event"], records.Select(r => (string)r["record"]!));
        Assert.Equal("desktop", (string)records[0]["channel"]!);
        // Compared as text, so the order of the properties matters as well as their values. The
        // account is the device identifier set above.
        Assert.Equal(
            """{"record":"login","account":"device-7","gender":"male","age":"1","serverId":"1","level":1,"roleName":"1"}""",
            WithoutTime(records[1]));
        Assert.Equal(
            ["StageUnLockNum_1_7", "CallBackSplashAD", "CallBackBannerAD", "CallBackInterstialAD"],
            records.Skip(2).Select(r => (string)r["name"]!));
        Assert.All(records.Skip(2), r => Assert.Empty(r["attributes"]!.AsObject()));
        Assert.DoesNotContain(AnalyticsKey.FromBuild, File.ReadAllText(folder.File(AnalyticsClient.FileName)));
    }

    [Fact]
    public void The_two_further_analytics_hooks_send_nothing_anywhere()
    {
        using var folder = new TempFolder();
        using var run = new HeadlessRun(folder.Path);
        var bridge = new RecordingBridge();
        var util = new MobileUtil { bridge = bridge };
        util.CallBackPackageType("AD");
        util.CallBackChannelID("desktop");
        // Taken after the channel answer, so start and login are already in it and any line added
        // by the hooks would show as a difference.
        var analytics = File.ReadAllText(folder.File(AnalyticsClient.FileName));

        util.MTAInit();
        util.MTAEvent("level");
        util.UmengAnalysisInit();
        util.UmengAnalysis("level");
        util.UmengAnalysis("level", "S1-1");
        util.UmengAnalysisOnce("level", "S1-1", "first");

        Assert.Empty(bridge.Requests);
        Assert.Equal(analytics, File.ReadAllText(folder.File(AnalyticsClient.FileName)));
    }

    /// <summary>
    /// In the second row 0x10DE is 4096 + 13 × 16 + 14 = 4318; zero is reported as "0", not as an
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(0x10DE, "4318")]
    public void The_graphics_device_id_is_the_vendor_id_the_renderer_reported_in_decimal(int vendorId, string answer)
    {
        var util = new MobileUtil();
        util.platform.GraphicsDeviceVendorId = vendorId;
        Assert.Equal(answer, util.GetGraphicsDeviceID());
    }

    /// <summary>
    /// Only null means no channel. An empty text is accepted and recorded as it is, so events flow
    /// afterwards.
    /// </summary>
    [Fact]
    public void An_empty_channel_still_starts_analytics()
    {
        using var folder = new TempFolder();
        using var run = new HeadlessRun(folder.Path);
        var util = new MobileUtil();

        util.CallBackChannelID("");
        util.ReyunEvent("Show_VedioReward_Buff");

        var records = ReadRecords(folder.File(AnalyticsClient.FileName));
        Assert.Equal("", (string)records[0]["channel"]!);
        Assert.Equal("Show_VedioReward_Buff", (string)records[^1]["name"]!);
    }

    /// <summary>
    /// The answer is split at the bar and needs at least two parts; further parts are ignored.
    /// Without a usable answer, or on the desktop, the result is -1 and null. A first part that is
    /// no number gives 0 instead of -1, and the password stays null even though one was sent.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Desktop, "12|secret", -1, null)]
    [InlineData(PlatformKind.Android, null, -1, null)]
    [InlineData(PlatformKind.Android, "", -1, null)]
    [InlineData(PlatformKind.Android, "12", -1, null)]
    [InlineData(PlatformKind.Android, "12|secret", 12, "secret")]
    [InlineData(PlatformKind.IPhone, "12|secret|extra", 12, "secret")]
    [InlineData(PlatformKind.Android, "twelve|secret", 0, null)]
    public void Invite_information_is_read_from_the_hosts_answer(PlatformKind kind, string? answer, int nameID, string? password)
    {
        var bridge = new RecordingBridge();
        bridge.Answers["GetInviteInfo"] = answer;
        var util = new MobileUtil { bridge = bridge, platform = new DevicePlatform { Kind = kind } };

        util.GetInviteInfo(out var gotName, out var gotPassword);

        Assert.Equal((nameID, password), (gotName, gotPassword));
    }

    /// <summary>
    /// Only types 0 and 2 on Android lead to a question, and there the host's answer is returned.
    /// Type 1 and the other platforms report true without asking.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Desktop, 0, true, new string[0])]
    [InlineData(PlatformKind.IPhone, 2, true, new string[0])]
    [InlineData(PlatformKind.Android, 1, true, new string[0])]
    [InlineData(PlatformKind.Android, 0, false, new[] { "isAppInstalled(com.tencent.mobileqq)" })]
    [InlineData(PlatformKind.Android, 2, true, new[] { "isAppInstalled(com.tencent.mm)" })]
    public void Only_QQ_and_WeChat_are_asked_about_on_Android(PlatformKind kind, int type, bool installed, string[] asked)
    {
        var bridge = new RecordingBridge();
        // Answers here are keyed by method and argument together, so the two packages can differ;
        // the false one proves that the result is not simply the default true.
        bridge.Answers["isAppInstalled:com.tencent.mobileqq"] = false;
        bridge.Answers["isAppInstalled:com.tencent.mm"] = true;
        var util = new MobileUtil { bridge = bridge, platform = new DevicePlatform { Kind = kind } };

        Assert.Equal(installed, util.IsAppInstalled(type));
        Assert.Equal(asked, bridge.Requests);
    }

    /// <summary>
    /// The desktop row has a bridge too, so it is the platform and not a missing host that stops
    /// the call.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Desktop, new string[0])]
    [InlineData(PlatformKind.Android, new[] { "Init(cfg)" })]
    [InlineData(PlatformKind.IPhone, new[] { "Init(cfg)" })]
    public void Init_reaches_the_host_only_on_a_mobile_platform(PlatformKind kind, string[] requests)
    {
        var bridge = new RecordingBridge();
        var util = new MobileUtil { bridge = bridge, platform = new DevicePlatform { Kind = kind } };

        util.Init("cfg");

        Assert.Equal(requests, bridge.Requests);
    }

    /// <summary>
    /// A valid key is exactly 32 lower-case hexadecimal digits. Upper case, half the length and a
    /// trailing line break are each refused; the last row matters because "$" in a .NET regular
    /// expression also matches before a final line break.
    /// </summary>
    [Theory]
    [InlineData(null, "build")]
    [InlineData("", "build")]
    [InlineData("0123456789abcdef0123456789abcdef", "0123456789abcdef0123456789abcdef")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF", "build")]
    [InlineData("0123456789abcdef", "build")]
    [InlineData("0123456789abcdef0123456789abcdef\n", "build")]
    public void The_analytics_key_comes_from_the_environment_only_when_valid(string? fromEnvironment, string chosen)
    {
        var errors = new List<string>();

        Assert.Equal(chosen, AnalyticsKey.Choose(fromEnvironment, "build", errors.Add));
        // An unset or empty variable falls back silently, while a value that was given but refused
        // must be reported once.
        Assert.Equal(!string.IsNullOrEmpty(fromEnvironment) && chosen == "build", errors.Count == 1);
        // The message may not repeat the refused value. This runs only when there is an error, and
        // then the value is not null.
        Assert.All(errors, e => Assert.DoesNotContain(fromEnvironment!, e));
    }

    /// <summary>
    /// Ties the built-in key to the default build setting, so a build configured with another key
    /// fails here.
    /// </summary>
    [Fact]
    public void The_built_in_key_is_the_default_setting() =>
        Assert.Equal("9e7b2f6a0c58d1e3b4a6f9c07d2e58b1", AnalyticsKey.FromBuild);

    /// <summary>
    /// Sends the four ad requests first and the two notices after them; the expected arrays rely on
    /// this order.
    /// </summary>
    private static void SendEveryGatedRequest(MobileUtil util)
    {
        util.CallSplashAD();
        util.CallBannerAD();
        util.CallInterstialAD();
        util.CallVedioRewardAD();
        util.Call_BackPressed();
        util.ApplicationPause();
    }

    /// <summary>
    /// The analytics file holds one JSON object per line, so a line that is blank or not an object
    /// makes this throw.
    /// </summary>
    private static List<JsonObject> ReadRecords(string path) =>
        File.ReadAllLines(path).Select(l => JsonNode.Parse(l)!.AsObject()).ToList();

    /// <summary>
    /// The time changes with each run, so it is checked for presence and then taken out before the
    /// text comparison. Working on a deep copy leaves the caller's record whole.
    /// </summary>
    private static string WithoutTime(JsonObject record)
    {
        var copy = record.DeepClone().AsObject();
        Assert.NotNull(copy["at"]);
        copy.Remove("at");
        return copy.ToJsonString();
    }
}
