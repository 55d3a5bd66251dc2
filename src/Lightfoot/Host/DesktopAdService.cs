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

    /// <summary>
    /// The game's word that its back key went down. An ad that shows hears that key itself, through its
    /// focus group, in the same frame; closing it here as well would hand the same press to the panel behind.
    /// </summary>
    public void BackPressed(DesktopActivity activity) { }

    public void OnApplicationPause(DesktopActivity activity) => activity.Host.Note("application paused");
}
