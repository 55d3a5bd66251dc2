namespace Lightfoot.Game.Host;

/// <summary>
/// The requests the game makes of its host application. Every call returns at once; answers come back
/// later as messages to the "MobileController" scene object.
/// </summary>
public interface IHostBridge
{
    void Init(string config);

    void CallPackageType();

    void CallChannelID();

    void Call_BackPressed();

    void CallSplashAd();

    void CallBannerAd();

    void CallInterstialAd();

    void CallVedioRewardAd();

    void ApplicationPause();

    /// <summary>A named call on the host activity without a result ("callUtil").</summary>
    void Call(string methodName, params object[] param);

    /// <summary>A named call on the host activity with a result ("GetInviteInfo").</summary>
    T Call<T>(string methodName, params object[] param);

    /// <summary>A named call on the host's system utility ("setTextToClipboard", "isAppInstalled").</summary>
    T SystemUtil<T>(string methodName, params object[] param);
}
