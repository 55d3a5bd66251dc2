/*
 * Drives MobileController through simulated time, key presses and host answers, and checks what it
 * asks of the host and what it records. HostWorld resets the process-wide MobileUtil and puts a
 * RecordingBridge behind it, so each request shows up in the bridge's list. Host answers are
 * posted as messages and handled a frame later. The usual order is AwakeFun, then the flavour
 * answer, which opens the gates for ads and the back key, then the channel answer, which starts
 * analytics.
 */
using Lightfoot.Engine;
using Lightfoot.Engine.Input;
using Lightfoot.Game.Host;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Tests.Host;

public class MobileControllerTests
{
    /// <summary>
    /// A quarter second is exact in binary floating point, so summed frames hit the 30-second
    /// banner marks without rounding error.
    /// </summary>
    private const float Frame = 0.25f;

    [Fact]
    public void The_exchange_starts_once_and_nothing_is_requested_before_the_flavour_answer()
    {
        var bridge = new RecordingBridge();
        using var host = new HostWorld(bridge);
        host.World.Scenes.Register("Next", 1, static _ => { });

        var controller = MobileController.Instance;
        controller.AwakeFun();
        host.World.Scenes.LoadNow("Next");
        // Long enough for three banners if the timer ran; the Escape tap that follows would be
        // forwarded if the gate were open. Neither may happen before an answer.
        host.Run.Seconds(90f, Frame);
        host.World.Input.Tap(Key.Escape);
        host.Run.Frames(2, Frame);

        Assert.Equal(["CallPackageType", "CallChannelID"], bridge.Requests);
        Assert.Equal("MobileController", controller.name);
        Assert.True(controller.IsLive);
        Assert.Same(controller, MobileController.Instance);
    }

    /// <summary>
    /// AD opens ads and the back key, UNION only the back key. The lower-case "ad" is not
    /// recognised and behaves like WHITE.
    /// </summary>
    [Theory]
    [InlineData("AD", true, true)]
    [InlineData("UNION", false, true)]
    [InlineData("WHITE", false, false)]
    [InlineData("ad", false, false)]
    public void The_flavour_answer_opens_its_gates(string answer, bool adsLeave, bool backForwarded)
    {
        var bridge = new RecordingBridge();
        using var host = new HostWorld(bridge);
        MobileController.Instance.AwakeFun();
        // Drops the two opening questions, so what is recorded from here on was caused by the
        // answer.
        bridge.Requests.Clear();

        host.Answer("CallBackPackageType", answer);
        // Copied because the bridge's list keeps growing while time runs on.
        var splash = bridge.Requests.ToList();
        host.Run.Seconds(29.5f, Frame);
        var beforeFirstBanner = Count(bridge, "CallBannerAd");
        host.Run.Seconds(0.5f, Frame);
        var atFirstBanner = Count(bridge, "CallBannerAd");
        host.Run.Seconds(60f, Frame);
        host.World.Input.Tap(Key.Escape);
        host.Run.Frames(2, Frame);

        Assert.Equal(adsLeave ? ["CallSplashAd"] : [], splash);
        Assert.Equal(0, beforeFirstBanner);
        Assert.Equal(adsLeave ? 1 : 0, atFirstBanner);
        // Banners fall at 30, 60 and 90 seconds after the answer, and 29.5 + 0.5 + 60 seconds have
        // now passed.
        Assert.Equal(adsLeave ? 3 : 0, Count(bridge, "CallBannerAd"));
        Assert.Equal(backForwarded ? 1 : 0, Count(bridge, "Call_BackPressed"));
    }

    /// <summary>
    /// The second answer starts a further timer beside the first. Counting from the first answer,
    /// banners come at 30 and 60 seconds from one and at about 40 and 70 from the other: one by 35
    /// seconds, two by 45, four by 75.
    /// </summary>
    [Fact]
    public void Each_flavour_answer_adds_a_banner_repetition()
    {
        var bridge = new RecordingBridge();
        using var host = new HostWorld(bridge);
        MobileController.Instance.AwakeFun();

        host.Answer("CallBackPackageType", "AD");
        host.Run.Seconds(10f, Frame);
        host.Answer("CallBackPackageType", "AD");
        host.Run.Seconds(25f, Frame);
        Assert.Equal(1, Count(bridge, "CallBannerAd"));
        host.Run.Seconds(10f, Frame);

        Assert.Equal(2, Count(bridge, "CallSplashAd"));
        Assert.Equal(2, Count(bridge, "CallBannerAd"));
        host.Run.Seconds(30f, Frame);
        Assert.Equal(4, Count(bridge, "CallBannerAd"));
    }

    [Fact]
    public void The_channel_answer_starts_analytics_and_ad_reports_are_recorded_whatever_their_text()
    {
        using var host = new HostWorld(new RecordingBridge());
        MobileController.Instance.AwakeFun();

        // Reported before a channel is known, so it is dropped and not kept for later: the final
        // list has one splash event, not two.
        host.Answer("CallBackSplashAd", "lost: no channel yet");
        host.Answer("CallBackChannelID", "desktop");
        host.Answer("CallBackSplashAd", "1");
        host.Answer("CallBackBannerAd");
        host.Answer("CallBackInterstialAd", "whatever");

        Assert.Equal("desktop", MobileUtil.Instance.channelID);
        Assert.Equal(["CallBackSplashAD", "CallBackBannerAD", "CallBackInterstialAD"], host.Events);
    }

    [Theory]
    [InlineData(2, "levelX1", "CallBack_VedioReward_X1")]
    [InlineData(3, "levelX3", "CallBack_VedioReward_X3")]
    public void A_watched_video_grants_the_kind_last_requested_each_time_it_is_reported(int index, string kind, string eventName)
    {
        var bridge = new RecordingBridge();
        using var host = new HostWorld(bridge);
        var list = UnlockList(host.World);
        var controller = ReadyController(host);

        controller.CallVedioRewardAd(index);
        host.Answer("CallBackVedioRewardAd", "done");
        // No new request lies between the two reports, so the remembered kind must survive the
        // first grant.
        host.Answer("CallBackVedioRewardAd", "again");

        Assert.Equal(kind, controller.vedioRewardTypeCurrent);
        Assert.Equal(["CallVedioRewardAd"], bridge.Requests);
        Assert.Equal([eventName, eventName], host.Events);
        // The two grants show up differently: the X1 preference is a flag that stays 1, while the
        // X3 count rises to 2.
        Assert.Equal(index == 2 ? 1 : 0, host.World.Prefs.GetInt(PrefKeys.VedioX1, 0));
        Assert.Equal(index == 3 ? 2 : 0, host.World.Prefs.GetInt(PrefKeys.VedioX3Count, 0));
        Assert.True(list.IsLive);
    }

    [Fact]
    public void A_report_without_a_request_or_without_its_receiver_grants_nothing()
    {
        using var host = new HostWorld(new RecordingBridge());
        var controller = ReadyController(host);
        // The receiver is a static field that another test may have filled, so it is emptied to
        // make the grant fail for want of a receiver.
        CheckpointSliderController._instance = null;

        host.Answer("CallBackVedioRewardAd");
        controller.CallVedioRewardAd(2);
        host.Answer("CallBackVedioRewardAd");
        // An index outside the known kinds must leave the earlier "levelX1" in place.
        controller.CallVedioRewardAd(7);

        Assert.Equal("levelX1", controller.vedioRewardTypeCurrent);
        Assert.Empty(host.Events);
        Assert.Equal(0, host.World.Prefs.GetInt(PrefKeys.VedioX1, 0));
        Assert.Contains("Rewarded video \"levelX1\" reported, but there is no CheckpointSliderController to grant it.", host.Run.LogTexts);
    }

    [Fact]
    public void Only_the_indexes_of_the_four_kinds_request_a_video()
    {
        var bridge = new RecordingBridge();
        using var host = new HostWorld(bridge);
        var controller = ReadyController(host);

        // The negative index and the one just past 3, the index of levelX3, are refused before a
        // kind is remembered or the host is asked.
        controller.CallVedioRewardAd(-1);
        controller.CallVedioRewardAd(4);

        Assert.Null(controller.vedioRewardTypeCurrent);
        Assert.Empty(bridge.Requests);
    }

    /// <summary>
    /// Brings the controller to the state where ads may leave and events are recorded. The requests
    /// made on the way, the splash ad among them, are cleared so tests see only their own. The
    /// bridge must be a RecordingBridge, or the cast throws.
    /// </summary>
    private static MobileController ReadyController(HostWorld host)
    {
        var controller = MobileController.Instance;
        controller.AwakeFun();
        host.Answer("CallBackPackageType", "AD");
        host.Answer("CallBackChannelID", "desktop");
        ((RecordingBridge)MobileUtil.Instance.bridge!).Requests.Clear();
        return controller;
    }

    /// <summary>
    /// Creates the receiver that video grants go to and publishes it through the static field. The
    /// menu scene is registered and the object kept across loads, so a switch to that scene would
    /// not destroy it.
    /// </summary>
    private static CheckpointSliderController UnlockList(World world)
    {
        world.Scenes.Register(GameData.SelectionMenuSceneName, 1, static _ => { });
        var list = world.CreateObject("List").AddComponent<CheckpointSliderController>();
        world.Scenes.KeepAcrossLoads(list.gameObject);
        CheckpointSliderController._instance = list;
        return list;
    }

    private static int Count(RecordingBridge bridge, string request) => bridge.Requests.Count(r => r == request);
}
