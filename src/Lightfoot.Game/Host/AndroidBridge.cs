namespace Lightfoot.Game.Host;

/// <summary>
/// The facade's way to a host reached through host interop: every request goes to the running world's
/// <see cref="AndroidPlatformUtil"/>, which is made on first use. Installed only where a host is present.
/// </summary>
public sealed class AndroidBridge : IHostBridge
{
    public void Init(string config) => AndroidPlatformUtil.instance.Init(config);

    public void CallPackageType() => AndroidPlatformUtil.instance.CallPackageType();

    public void CallChannelID() => AndroidPlatformUtil.instance.CallChannelID();

    public void Call_BackPressed() => AndroidPlatformUtil.instance.Call_BackPressed();

    public void CallSplashAd() => AndroidPlatformUtil.instance.CallSplashAd();

    public void CallBannerAd() => AndroidPlatformUtil.instance.CallBannerAd();

    public void CallInterstialAd() => AndroidPlatformUtil.instance.CallInterstialAd();

    public void CallVedioRewardAd() => AndroidPlatformUtil.instance.CallVedioRewardAd();

    public void ApplicationPause() => AndroidPlatformUtil.instance.ApplicationPause();

    public void Call(string methodName, params object[] param) => AndroidPlatformUtil.Call(methodName, param);

    public T Call<T>(string methodName, params object[] param) => AndroidPlatformUtil.Call<T>(methodName, param);

    public T SystemUtil<T>(string methodName, params object[] param) => AndroidPlatformUtil.SystemUtil<T>(methodName, param);
}
