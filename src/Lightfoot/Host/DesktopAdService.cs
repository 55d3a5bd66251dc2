namespace Lightfoot.Host;

/// <summary>The stand-in's ad service class: one instance per request, each method given the host activity.</summary>
internal sealed class DesktopAdService
{
    public void CallPackageType(DesktopActivity activity) =>
        activity.Host.Answer("CallBackPackageType", activity.Host.Settings.Flavour.ToString());

    public void CallChannelID(DesktopActivity activity) => activity.Host.Answer("CallBackChannelID", activity.Host.Settings.Channel);

    public void CallSplashAd(DesktopActivity activity) => activity.Host.Ads.Splash.Show();

    public void CallBannerAd(DesktopActivity activity) => activity.Host.Ads.Banner.Show();

    public void CallInterstialAd(DesktopActivity activity) => activity.Host.Ads.Interstitial.Show();

    public void CallVedioRewardAd(DesktopActivity activity) => activity.Host.Ads.Video.Show();

    /// <summary>The back key closes the topmost ad that can be closed, as it would on a device.</summary>
    public void BackPressed(DesktopActivity activity) => activity.Host.Ads.Back();

    public void OnApplicationPause(DesktopActivity activity) => activity.Host.Note("application paused");
}
