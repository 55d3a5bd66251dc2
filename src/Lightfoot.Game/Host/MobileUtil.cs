using System.Globalization;
using Lightfoot.Engine;
using Lightfoot.Game.Common;

namespace Lightfoot.Game.Host;

/// <summary>
/// The one way to the host application and to analytics. It keeps the flavour and channel the host
/// reports and gates on them: ads only in <see cref="PackageType.AD"/> with the network up, the back key and
/// pause notice in every flavour but <see cref="PackageType.WHITE"/>, analytics once a channel is known.
/// A closed gate drops the request: no queue, no retry. Without a bridge every request simply returns.
/// </summary>
public sealed class MobileUtil : Singleton<MobileUtil>
{
    private const string QqPackage = "com.tencent.mobileqq";
    private const string WeChatPackage = "com.tencent.mm";

    public PackageType packageType = PackageType.WHITE;

    /// <summary>The channel the host reported; none until it answers (distinct from an empty channel).</summary>
    public string? channelID;

    /// <summary>The host application, installed by the platform layer; none means there is no host.</summary>
    public IHostBridge? bridge;

    public DevicePlatform platform = new();

    public AnalyticsClient analytics = new();

    public void CallPackageType() => bridge?.CallPackageType();

    public void CallChannelID() => bridge?.CallChannelID();

    /// <summary>Exactly "WHITE", "UNION" or "AD"; anything else, none included, is <see cref="PackageType.WHITE"/>.</summary>
    public void CallBackPackageType(string? _packageType) => packageType = _packageType switch
    {
        "UNION" => PackageType.UNION,
        "AD" => PackageType.AD,
        _ => PackageType.WHITE,
    };

    public void CallBackChannelID(string? _channelID)
    {
        channelID = _channelID;
        ReyunInit();
    }

    public void CallSplashAD()
    {
        if (AdsAllowed()) bridge?.CallSplashAd();
    }

    public void CallBannerAD()
    {
        if (AdsAllowed()) bridge?.CallBannerAd();
    }

    public void CallInterstialAD()
    {
        if (AdsAllowed()) bridge?.CallInterstialAd();
    }

    /// <summary>What the video rewards is remembered by the ad flow controller, not here.</summary>
    public void CallVedioRewardAD()
    {
        if (AdsAllowed()) bridge?.CallVedioRewardAd();
    }

    public void CallBackSplashAd() => ReyunEvent(GameDefine.CallBackSplashAD);

    public void CallBackBannerAd() => ReyunEvent(GameDefine.CallBackBannerAD);

    public void CallBackInterstialAd() => ReyunEvent(GameDefine.CallBackInterstialAD);

    public void Call_BackPressed()
    {
        if (packageType != PackageType.WHITE) bridge?.Call_BackPressed();
    }

    public void ApplicationPause()
    {
        if (packageType != PackageType.WHITE) bridge?.ApplicationPause();
    }

    /// <summary>Starts analytics and logs the device in; every channel answer does both again.</summary>
    public void ReyunInit()
    {
        if (channelID is null) return;
        analytics.Start(AnalyticsKey.Current(static text => World.Current?.Log.Error(text)), channelID);
        analytics.Login(GetHardID(), AnalyticsGender.Male, "1", "1", 1, "1");
    }

    /// <summary>An event before the channel is known is lost, not kept for later.</summary>
    public void ReyunEvent(string eventName)
    {
        if (channelID is null) return;
        analytics.RecordEvent(eventName, new Dictionary<string, string>());
    }

    // Hooks for two further analytics services; the game sends nothing to them, so each does nothing.
    public void MTAInit()
    {
    }

    public void MTAEvent(string eventName)
    {
    }

    public void UmengAnalysisInit()
    {
    }

    public void UmengAnalysis(string eventId)
    {
    }

    public void UmengAnalysis(string eventId, string label)
    {
    }

    public void UmengAnalysisOnce(string eventId, string label, string key)
    {
    }

    public void Init(string config)
    {
        if (platform.IsMobile) bridge?.Init(config);
    }

    public string GetHardID() => platform.DeviceUniqueIdentifier;

    public string GetGraphicsDeviceID() => platform.GraphicsDeviceVendorId.ToString(CultureInfo.InvariantCulture);

    public void CopyTextToClipboard(string msg) => bridge?.SystemUtil<bool>("setTextToClipboard", msg);

    public void Service(int type, string msg1, string msg2, string msg3) => bridge?.Call("callUtil", type, msg1, msg2, msg3);

    /// <summary>The host's "id|password" answer; -1 and none when there is no usable answer, 0 and none when the id is not a number.</summary>
    public void GetInviteInfo(out int nameID, out string? password)
    {
        nameID = -1;
        password = null;
        if (!platform.IsMobile || bridge is null) return;
        var answer = bridge.Call<string?>("GetInviteInfo");
        if (string.IsNullOrEmpty(answer)) return;
        var parts = answer.Split('|');
        if (parts.Length < 2) return;
        if (int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out nameID)) password = parts[1];
    }

    /// <summary>Only QQ (0) and WeChat (2) are asked about on Android; everything else counts as installed.</summary>
    public bool IsAppInstalled(int type)
    {
        if (platform.Kind != PlatformKind.Android) return true;
        var package = type switch
        {
            0 => QqPackage,
            2 => WeChatPackage,
            _ => null,
        };
        if (package is null || bridge is null) return true;
        return bridge.SystemUtil<bool>("isAppInstalled", package);
    }

    private bool AdsAllowed() => packageType == PackageType.AD && platform.NetworkReachable();
}
