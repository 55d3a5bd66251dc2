using Lightfoot.Engine;
using Lightfoot.Engine.Calls;
using Lightfoot.Engine.Input;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Host;
using Lightfoot.Game.KeyNav;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;
using Lightfoot.Game.Screens;
using Lightfoot.Host;

namespace Lightfoot.Tests.Host;

public class DesktopHostTests
{
    [Theory]
    [InlineData(PackageType.AD, "store-7", true)]
    [InlineData(PackageType.UNION, "", false)]
    [InlineData(PackageType.WHITE, "desktop", false)]
    public void It_answers_its_flavour_and_channel_through_the_games_bridge_on_the_next_frame(PackageType flavour, string channel, bool splash)
    {
        using var standIn = new StandIn(flavour, channel);

        DesktopHost.AskWithoutMenus();
        Assert.Null(MobileUtil.Instance.channelID);
        standIn.Run.Frames(1, StandIn.Frame);

        Assert.Equal(flavour, MobileUtil.Instance.packageType);
        Assert.Equal(channel, MobileUtil.Instance.channelID);
        Assert.Equal(splash, standIn.Host.Ads.Splash.IsShowing);
        Assert.Equal("start", (string)standIn.Records()[0]["record"]!);
        Assert.Equal(channel, (string)standIn.Records()[0]["channel"]!);
        // Only the last ad service object is still held.
        Assert.Equal(1, standIn.World.Host.LiveReferences);
    }

    [Fact]
    public void The_splash_closes_by_itself_and_banners_follow_every_thirty_seconds()
    {
        using var standIn = new StandIn();
        DesktopHost.AskWithoutMenus();
        standIn.Run.Frames(1, StandIn.Frame);

        standIn.Run.Seconds(SplashCard.Seconds + 0.1f, StandIn.Frame);
        Assert.False(standIn.Host.Ads.Splash.IsShowing);
        standIn.Run.Seconds(30f, StandIn.Frame);
        Assert.True(standIn.Host.Ads.Banner.IsShowing);
        standIn.Run.Seconds(BannerStrip.Seconds, StandIn.Frame);
        Assert.False(standIn.Host.Ads.Banner.IsShowing);
        standIn.Run.Seconds(20f, StandIn.Frame);

        Assert.Equal(["CallBackSplashAD", "CallBackBannerAD", "CallBackBannerAD"], standIn.Events);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2520, 1080)]
    public void The_banner_strip_keeps_to_the_games_banner_share_of_the_screens_bottom(int width, int height)
    {
        using var standIn = new StandIn();
        standIn.World.Input.SetScreenSize(width, height);
        standIn.Host.Ads.Banner.Show();
        standIn.Run.Frames(1, StandIn.Frame);

        var strip = RectTransform.Of(standIn.Host.Ads.Banner.transform.Find("Strip")!.GameObject).ScreenRect;

        Assert.Equal(0f, strip.Y, 1);
        Assert.Equal(BannerRoom.Share * height, strip.YMax, 1);
    }

    [Fact]
    public void The_interstitial_stays_until_closed_and_is_reported_then()
    {
        using var standIn = new StandIn();
        DesktopHost.AskWithoutMenus();
        standIn.Run.Seconds(SplashCard.Seconds + 0.1f, StandIn.Frame);

        MobileUtil.Instance.CallInterstialAD();
        standIn.Run.Seconds(20f, StandIn.Frame);
        Assert.True(standIn.Host.Ads.Interstitial.IsShowing);
        standIn.Click(CloseButton(standIn.Host.Ads.Interstitial));
        standIn.Run.Frames(1, StandIn.Frame);

        Assert.False(standIn.Host.Ads.Interstitial.IsShowing);
        Assert.Equal(["CallBackSplashAD", "CallBackInterstialAD"], standIn.Events);
    }

    [Theory]
    [InlineData("watched", true)]
    [InlineData("closed", false)]
    [InlineData("back key", false)]
    public void A_rewarded_video_is_reported_only_when_watched_to_its_end(string ending, bool granted)
    {
        using var standIn = new StandIn(videoSeconds: 5f);
        var world = standIn.World;
        // The back key reaches the video through the key controller, as in every window.
        KeyController.Ensure(world);
        DesktopHost.AskWithoutMenus();
        standIn.Run.Seconds(SplashCard.Seconds + 0.1f, StandIn.Frame);
        world.Scenes.Register(GameData.SelectionMenuSceneName, 1, static _ => { });
        world.CreateObject("GameData").AddComponent<GameData>();
        CheckpointSliderController._instance = world.CreateObject("List").AddComponent<CheckpointSliderController>();
        world.Time.TimeScale = 0f;

        MobileController.Instance.CallVedioRewardAd(2);
        var video = standIn.Host.Ads.Video;
        var countdown = video.transform.Find("Screen/Countdown")!.GameObject.GetComponent<Text>()!;
        standIn.Run.Frames(1, StandIn.Frame);
        var shownFirst = countdown.Value;
        standIn.Run.Seconds(2f, StandIn.Frame);
        var shownLater = countdown.Value;
        switch (ending)
        {
            case "closed":
                standIn.Click(CloseButton(video));
                break;
            case "back key":
                world.Input.Tap(Key.Escape);
                break;
        }
        standIn.Run.Seconds(4f, StandIn.Frame);

        Assert.Equal(("5", "3"), (shownFirst, shownLater));
        Assert.False(video.IsShowing);
        Assert.Equal(granted ? 1 : 0, world.Prefs.GetInt(PrefKeys.VedioX1, 0));
        Assert.Equal(granted, standIn.Events.Contains("CallBack_VedioReward_X1"));
    }

    [Theory]
    [InlineData("interstitial", Key.Enter, false)]
    [InlineData("interstitial", Key.Space, false)]
    [InlineData("interstitial", Key.Backspace, false)]
    [InlineData("interstitial", Key.Escape, false)]
    [InlineData("interstitial", Key.Down, true)]
    [InlineData("video", Key.Enter, true)]
    [InlineData("video", Key.Backspace, false)]
    [InlineData("video", Key.Escape, false)]
    [InlineData("splash", Key.Enter, true)]
    [InlineData("splash", Key.Escape, true)]
    public void Keys_go_to_the_ad_that_shows_and_never_to_the_panel_behind_it(string ad, Key key, bool stillShowing)
    {
        using var standIn = new StandIn(videoSeconds: 5f);
        var world = standIn.World;
        KeyController.Ensure(world);
        RemoteKeys.Start(world);
        DesktopHost.AskWithoutMenus();
        standIn.Run.Seconds(SplashCard.Seconds + 0.1f, StandIn.Frame);
        var panel = world.CreateObject("Panel");
        panel.SetActive(false);
        var behind = world.CreateObject("Behind", panel.Transform);
        var (pressed, backs) = (0, 0);
        behind.AddComponent<Button>().OnClick.AddListener(() => pressed++);
        behind.AddComponent<KeyButton>();
        behind.AddComponent<KeyFocus>();
        KeyNavParts.Group(panel, behind);
        KeyNavParts.OnKey(panel, GamepadKeys.Back, () => backs++);
        panel.SetActive(true);
        standIn.Run.Frames(1, StandIn.Frame);

        var ads = standIn.Host.Ads;
        AdCard card = ad switch { "video" => ads.Video, "splash" => ads.Splash, _ => ads.Interstitial };
        if (ad == "video") MobileController.Instance.CallVedioRewardAd(0);
        else if (ad == "splash") MobileUtil.Instance.CallSplashAD();
        else MobileUtil.Instance.CallInterstialAD();
        standIn.Run.Frames(2, StandIn.Frame);
        world.Input.Tap(key);
        standIn.Run.Frames(3, StandIn.Frame);

        Assert.Equal((stillShowing, 0, 0), (card.IsShowing, pressed, backs));
        // Once the ad is gone the keys are the panel's again.
        if (card == ads.Splash) standIn.Run.Seconds(SplashCard.Seconds, StandIn.Frame);
        else if (card.IsShowing) world.Input.Tap(Key.Escape);
        standIn.Run.Frames(3, StandIn.Frame);
        world.Input.Tap(Key.Enter);
        standIn.Run.Frames(3, StandIn.Frame);
        Assert.Equal((false, 1, 0), (card.IsShowing, pressed, backs));
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_close_keys_and_the_splash_tag_lie_inside_every_window_shape(int width, int height)
    {
        using var standIn = new StandIn();
        var world = standIn.World;
        world.Input.SetScreenSize(width, height);
        var ads = standIn.Host.Ads;
        ads.Interstitial.Show();
        ads.Video.Show();
        ads.Splash.Show();
        world.UI.Layout();

        foreach (var shown in new[] { CloseButton(ads.Interstitial).gameObject, CloseButton(ads.Video).gameObject, ads.Splash.transform.Find("Tag")!.GameObject })
        {
            var rect = RectTransform.Of(shown).ScreenRect;
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.XMax <= width && rect.YMax <= height, $"{shown.Transform.Parent!.GameObject.Name}/{shown.Name} at {rect} in {width}x{height}");
        }
    }

    private static Button CloseButton(Component card) => card.gameObject.GetComponentsInChildren<Button>().Single(static b => b.name == "Close");
}
