using Lightfoot.Engine.Calls;
using Lightfoot.Engine.Input;
using Lightfoot.Game.Common;

namespace Lightfoot.Game.Host;

/// <summary>
/// The game's end of the conversation with the host: starts the flavour and channel exchange, takes every
/// answer the host sends to the "MobileController" object, requests the splash and the banners after the
/// flavour answer, forwards the back key, and grants the reward a watched rewarded video was asked for.
/// Whether a request leaves the device is decided by <see cref="MobileUtil"/>.
/// </summary>
public sealed class MobileController : SceneSingleton<MobileController>
{
    public const float BannerInterval = 30f;

    /// <summary>The kind of the last rewarded video requested; kept after the reward, so every report grants it.</summary>
    public string? vedioRewardTypeCurrent;

    /// <summary>The reward kinds by the index callers pass: buff, revive, single-video and three-video unlock.</summary>
    public string[] vedioRewardType = [VedioRewards.Buff, VedioRewards.Resurgence, VedioRewards.LevelX1, VedioRewards.LevelX3];

    /// <summary>Asks the host for the flavour and the channel, and keeps this object across scene loads.</summary>
    public void AwakeFun()
    {
        MobileUtil.Instance.CallPackageType();
        MobileUtil.Instance.CallChannelID();
        World.Scenes.KeepAcrossLoads(gameObject);
    }

    /// <summary>Remembers what the video is for (0 to 3), then requests it; any other index does nothing.</summary>
    public void CallVedioRewardAd(int _vedioRewardType)
    {
        if (_vedioRewardType < 0 || _vedioRewardType >= vedioRewardType.Length) return;
        vedioRewardTypeCurrent = vedioRewardType[_vedioRewardType];
        MobileUtil.Instance.CallVedioRewardAD();
    }

    /// <summary>Every flavour answer starts one more banner repetition; nothing cancels them.</summary>
    [MessageReceiver]
    public void CallBackPackageType(string callBackArg)
    {
        MobileUtil.Instance.CallBackPackageType(callBackArg);
        MobileUtil.Instance.CallSplashAD();
        InvokeRepeating(nameof(ShowBannerAD), BannerInterval, BannerInterval);
    }

    [MessageReceiver]
    public void CallBackChannelID(string callBackArg)
    {
        MobileUtil.Instance.channelID = callBackArg;
        MobileUtil.Instance.ReyunInit();
    }

    [MessageReceiver]
    public void CallBackSplashAd(string callBackArg) => MobileUtil.Instance.CallBackSplashAd();

    [MessageReceiver]
    public void CallBackBannerAd(string callBackArg) => MobileUtil.Instance.CallBackBannerAd();

    [MessageReceiver]
    public void CallBackInterstialAd(string callBackArg) => MobileUtil.Instance.CallBackInterstialAd();

    /// <summary>The host reports one watched video: grant the kind last requested, then record it.</summary>
    [MessageReceiver]
    public void CallBackVedioRewardAd(string callBackArg)
    {
        var reward = VedioRewards.Find(vedioRewardTypeCurrent);
        if (reward is null) return;
        if (!reward.Grant())
        {
            World.Log.Error($"Rewarded video \"{reward.Kind}\" reported, but there is no {reward.Receiver} to grant it.");
            return;
        }
        MobileUtil.Instance.ReyunEvent(reward.EventName);
    }

    protected override void OnUpdate()
    {
        if (World.Input.GetKeyDown(Key.Escape)) MobileUtil.Instance.Call_BackPressed();
    }

    private void ShowBannerAD() => MobileUtil.Instance.CallBannerAD();
}
