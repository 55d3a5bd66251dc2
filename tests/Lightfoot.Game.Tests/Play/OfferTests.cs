/*
 * Follows the two video offers, the buff at the start of a level and the revive after a catch,
 * from panel to reward or failure. AdGame gives a scene for checking panels and countdowns by
 * themselves. AdLevel plays a real level with a recording bridge, where Report stands for the
 * host's answer and Watcher for a hazard that catches the avatar at once. The platform settings
 * and Watcher.armed are shared static state, so AdLevel sets them before building its level and
 * resets them afterwards.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Game.Host;
using Lightfoot.Game.Play;
using Lightfoot.Game.Screens;
using Lightfoot.Game.Tests.Host;

namespace Lightfoot.Game.Tests.Play;

public class OfferTests
{
    /// <summary>
    /// Quarters of a second add up without rounding error, so four frames make exactly one second
    /// and a limit can be tested on its very frame.
    /// </summary>
    private const float Quarter = 0.25f;

    /// <summary>
    /// The pictures lie in the order 2, 3, 4, 1, so a count cannot be used as an index. Counts
    /// outside 1 to 4 have no picture.
    /// </summary>
    [Theory]
    [InlineData(4, 2)]
    [InlineData(3, 1)]
    [InlineData(2, 0)]
    [InlineData(1, 3)]
    [InlineData(0, null)]
    [InlineData(5, null)]
    public void The_countdown_picks_its_digit_pictures_out_of_order(int count, int? element) =>
        Assert.Equal(element, TimeResurgence.SpriteIndexOf(count));

    [Fact]
    public void The_revive_countdown_shows_4_3_2_1_then_fails_the_level_at_its_end()
    {
        using var game = AdGame();
        var manager = game.Open(1, 1);
        var countdown = manager.resurgencePanel.GetComponent<TimeResurgence>()!;

        manager.IsFail();
        // IsFail shows the 4 itself, so the first digit is read before a frame has run.
        var shown = new List<string> { countdown.imgTime.Sprite!.Name };
        for (var second = 1; second < 4; second++)
        {
            game.Run.Frames(4, Quarter);
            shown.Add(countdown.imgTime.Sprite!.Name);
        }
        // Each digit lasts a second. Three quarter frames lead to 3.75 seconds, still too early,
        // and the next one reaches 4 and fails the level.
        game.Run.Frames(3, Quarter);
        var failedEarly = manager.failPanel.ActiveSelf;
        game.Run.Frames(1, Quarter);

        Assert.Equal(["digit_4", "digit_3", "digit_2", "digit_1"], shown);
        Assert.Equal(countdown.imgTime.Sprite!.NaturalSize, countdown.imgTime.RectTransform.SizeDelta);
        Assert.False(failedEarly);
        Assert.True(manager.failPanel.ActiveSelf);
        Assert.False(manager.resurgencePanel.ActiveSelf);
        // The buff event comes first because opening the level already made that offer.
        Assert.Equal(["Show_VedioReward_Buff", "Show_VedioReward_Resurgence"], game.AnalyticsEvents());
    }

    [Fact]
    public void The_circle_drains_in_137_steps()
    {
        using var game = AdGame();
        var manager = game.Open(1, 1);
        var circle = manager.resurgencePanel.GetComponent<TimeResurgence>()!.imgCircle;

        manager.IsFail();
        // IsFail takes the first step itself. With 135 frames and one more that makes 137, so a
        // step must be at least 3/137 and less than 3/136 of the circle's 3 seconds.
        var first = circle.FillAmount;
        game.Run.Frames(135);
        var beforeLast = circle.FillAmount;
        game.Run.Frames(1);

        Assert.Equal((3f - TimeResurgence.CircleStep) / 3f, first, 4);
        Assert.True(beforeLast > 0f);
        Assert.Equal(0f, circle.FillAmount);
    }

    [Fact]
    public void A_pulse_runs_flickerFrequency_times_then_hides_the_halo()
    {
        using var game = new GameSceneRun("S1-1");
        var manager = game.Open(1, 1);
        var halo = manager.haloEffectObject;
        // These three fields start a pulse by hand, without an offer or a reward.
        manager.flickerFrequency = 2;
        manager.canFlick = true;
        manager.isIncrease = true;
        var largest = new List<float>();

        // Frames of 1/32 s keep the sums exact.
        for (var frame = 0; frame < 64; frame++)
        {
            game.Run.Frames(1, 1f / 32f);
            if (halo.ActiveSelf && MathF.Abs(halo.Transform.LocalScale.X - GameMenuScene.FlickerScale) < 1e-4f) largest.Add(game.World.Time.Time);
        }

        Assert.Equal(2, largest.Count);
        // The peaks at 0.25 and 0.75 seconds mean that a pulse takes half a second, half of it
        // growing and half shrinking.
        Assert.Equal(0.25f, largest[0], 3);
        Assert.Equal(0.75f, largest[1], 3);
        Assert.False(halo.ActiveSelf);
        Assert.False(manager.canFlick);
        Assert.Equal(0.01f, halo.Transform.LocalScale.Y);
    }

    [Fact]
    public void The_buff_offer_shows_its_way_out_only_after_one_and_a_half_seconds()
    {
        using var game = AdGame();
        var manager = game.Open(1, 1);

        Assert.True(manager.buffPanel.ActiveSelf);
        Assert.False(manager.myJoyStickController.ActiveSelf || manager.pauseButton.ActiveSelf);
        // 1.25 seconds is one frame short of the limit, and the next quarter reaches exactly 1.5.
        game.Run.Seconds(1.25f, Quarter);
        Assert.False(manager.backButton.ActiveSelf);
        game.Run.Seconds(0.25f, Quarter);

        Assert.True(manager.backButton.ActiveSelf);
        // The world keeps running behind the offer: of the 1.5 seconds, the level clock has
        // counted one whole second.
        Assert.Equal((1f, 1f), (manager.uiTime, game.World.Time.TimeScale));
        Assert.Equal(["Show_VedioReward_Buff"], game.AnalyticsEvents());
    }

    [Fact]
    public void A_watched_buff_video_gives_four_seconds_of_speed_halo_and_icons()
    {
        using var level = new AdLevel();
        var manager = level.Manager;
        var avatar = level.Game.Avatar;

        manager.VedioRewardBuffButton();
        // Pressing the button merely requests the video. The panel must stay and nothing may be
        // granted until the host reports.
        level.Game.Run.Frames(30);
        Assert.True(manager.buffPanel.ActiveSelf);
        level.Report();
        level.Game.Run.Frames(1);

        Assert.False(manager.buffPanel.ActiveSelf);
        Assert.True(manager.pauseButton.ActiveSelf && manager.myJoyStickController.ActiveSelf && manager.myJoyStickObject.ActiveSelf);
        Assert.True(manager.buffSpeed.ActiveSelf && manager.buffInvincible.ActiveSelf && manager.haloEffectObject.ActiveSelf);
        // The buff raises the speed from the usual 4 to 6 and sets resurgencing, the flag that
        // also protects a revived avatar.
        Assert.Equal(6f, avatar.m_moveSpeed);
        Assert.True(PlayerManager.resurgencing);
        Assert.Equal(avatar.transform.Position - GameMenuManager.HaloDrop, manager.haloEffectObject.Transform.Position);

        level.Game.Run.Seconds(4f);

        Assert.Equal(4f, avatar.m_moveSpeed);
        Assert.False(PlayerManager.resurgencing);
        Assert.False(manager.buffSpeed.ActiveSelf || manager.buffInvincible.ActiveSelf || manager.haloEffectObject.ActiveSelf);
        Assert.Equal(["CallVedioRewardAd"], level.Bridge.Requests);
        Assert.Equal(["Show_VedioReward_Buff", "CallBack_VedioReward_Buff"], level.Events);
    }

    [Fact]
    public void A_revive_holds_while_its_video_plays_then_gives_two_seconds_and_is_offered_once()
    {
        using var level = new AdLevel();
        var manager = level.Manager;
        var countdown = manager.resurgencePanel.GetComponent<TimeResurgence>()!;
        manager.ContinueButton();

        // Armed after ContinueButton, so the catch happens in the next frame and at a known
        // moment.
        Watcher.armed = true;
        level.Game.Run.Frames(1);
        Assert.True(manager.resurgencePanel.ActiveSelf);
        level.Game.Run.Seconds(1f);
        var digit = countdown.imgTime.Sprite;
        manager.VedioRewardResurgenceButton();
        // The video plays with the world stopped; a watcher that looks every frame must find nobody to catch.
        level.Game.Run.Seconds(3f);

        Assert.Equal(0f, level.World.Time.TimeScale);
        Assert.Same(digit, countdown.imgTime.Sprite);
        Assert.False(manager.failPanel.ActiveSelf);
        Assert.Equal(0, level.Game.Fails);

        level.Report();
        Assert.Equal(1f, level.World.Time.TimeScale);
        Assert.True(manager.myJoyStickController.ActiveSelf && manager.pauseButton.ActiveSelf && level.Game.Joystick.isEndDrag);
        var peaks = 0;
        var atPeak = false;
        var haloHiddenAt = -1f;
        var granted = level.World.Time.Time;
        // The watcher stays armed, so the loop covers just the protected time; the flag's fall
        // ends it and leaves the avatar open to a catch.
        while (PlayerManager.resurgencing)
        {
            level.Game.Run.Frames(1);
            var halo = manager.haloEffectObject;
            // Frames need not land on the largest scale, so anything within 0.02 of it counts as a
            // peak.
            var peak = halo.ActiveSelf && halo.Transform.LocalScale.X > GameMenuScene.FlickerScale - 0.02f;
            // Counts the moment a peak begins, so one that lasts several frames counts once.
            if (peak && !atPeak) peaks++;
            atPeak = peak;
            // Stays at -1 until the halo is first seen hidden, then keeps that time.
            if (!halo.ActiveSelf && haloHiddenAt < 0f) haloHiddenAt = level.World.Time.Time - granted;
            if (haloHiddenAt >= 0f && PlayerManager.resurgencing) Assert.True(manager.buffSpeed.ActiveSelf && manager.buffInvincible.ActiveSelf);
        }
        var invulnerable = level.World.Time.Time - granted;
        // Gone with the invulnerability itself, even if a catch stops the world before the next physics step.
        Assert.False(manager.buffSpeed.ActiveSelf || manager.buffInvincible.ActiveSelf);
        // The watcher catches the avatar again. The revive has been used, so the level fails
        // without a second offer.
        level.Game.Run.Frames(2);

        // Two pulses of half a second fit the halo's end at about 1 second, while the protection
        // and its icons last about 2.
        Assert.Equal(2, peaks);
        Assert.InRange(haloHiddenAt, 0.95f, 1.1f);
        Assert.InRange(invulnerable, 1.95f, 2.1f);
        Assert.True(manager.failPanel.ActiveSelf);
        Assert.False(manager.resurgencePanel.ActiveSelf);
        Assert.Equal(1, level.Game.Fails);
        Assert.Equal(["Show_VedioReward_Buff", "Show_VedioReward_Resurgence", "CallBack_VedioReward_Resurgence"], level.Events);
    }

    /// <summary>A level of the advertising flavour whose host writes down its requests; the channel is known, so events are recorded.</summary>
    private sealed class AdLevel : IDisposable
    {
        private readonly TempFolder _folder = new();

        public AdLevel()
        {
            // A static flag may outlast a test, so it is cleared before the new level can run a
            // frame.
            Watcher.armed = false;
            var util = MobileUtil.Instance;
            util.bridge = Bridge;
            util.channelID = "desktop";
            util.platform = new DevicePlatform { NetworkReachable = () => true, DeviceUniqueIdentifier = "device" };
            util.analytics = new AnalyticsClient();
            // Comes last because the constructor already opens the level and makes the buff offer,
            // which needs the bridge, the channel and the analytics client.
            Game = new LevelInGame(extras: static w => w.CreateObject("Watcher").AddComponent<Watcher>(), flavour: PackageType.AD, dataFolder: _folder.Path);
        }

        public RecordingBridge Bridge { get; } = new();

        public LevelInGame Game { get; }

        public World World => Game.World;

        public GameMenuManager Manager => Game.Manager;

        /// <summary>
        /// Reads the file afresh on each call, one JSON record to a line, and keeps the names of
        /// those marked as events, in the order written.
        /// </summary>
        public List<string> Events => File.ReadAllLines(_folder.File(AnalyticsClient.FileName))
            .Select(static l => System.Text.Json.Nodes.JsonNode.Parse(l)!)
            .Where(static r => (string)r["record"]! == "event")
            .Select(static r => (string)r["name"]!)
            .ToList();

        /// <summary>The host reports the video, as its message arrives: handled at the start of the next frame.</summary>
        public void Report()
        {
            World.Messages.Post("MobileController", "CallBackVedioRewardAd", "watched");
            Game.Run.Frames(1);
        }

        public void Dispose()
        {
            // The singleton outlives the test, so the advertising setup is undone here. The folder
            // goes last, after the game that uses it.
            Watcher.armed = false;
            MobileUtil.Instance.bridge = null;
            MobileUtil.Instance.channelID = null;
            MobileUtil.Instance.packageType = PackageType.WHITE;
            Game.Dispose();
            _folder.Dispose();
        }
    }

    /// <summary>A hazard that sees the avatar wherever it is and looks every frame, whatever the time scale.</summary>
    private sealed class Watcher : Component
    {
        /// <summary>
        /// Static, because the level's builder creates the component and the tests hold no
        /// reference to it.
        /// </summary>
        public static bool armed;

        protected override void OnUpdate()
        {
            // Looks away once the level is finished or while the avatar is protected. Setting
            // levelIsFinished before IsFail keeps the next frame from reporting the same catch
            // again.
            if (!armed || PlayerManager.levelIsFinished || PlayerManager.resurgencing) return;
            PlayerManager.levelIsFinished = true;
            GameMenuManager._instance!.IsFail();
        }
    }

    /// <summary>
    /// The flavour and channel are set before the caller opens the level, since opening it already
    /// makes the buff offer and records its event.
    /// </summary>
    private static GameSceneRun AdGame()
    {
        var game = new GameSceneRun("S1-1");
        MobileUtil.Instance.packageType = PackageType.AD;
        MobileUtil.Instance.channelID = "desktop";
        return game;
    }
}
