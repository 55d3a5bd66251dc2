using Lightfoot.Game.Host;
using Lightfoot.Game.Scenes.Levels;
using Lightfoot.Game.Scenes.Runs;
using Lightfoot.Host;

namespace Lightfoot.Tests.Host;

public class LevelRunHostTests
{
    /// <summary>
    /// The rows separate three cases: a host that records the buff offer, a host that records no
    /// event, and no flavour at all. An empty array still requires an analytics file, while null
    /// requires that none was written.
    /// </summary>
    [Theory]
    [InlineData(PackageType.AD, new[] { "Show_VedioReward_Buff" })]
    [InlineData(PackageType.UNION, new string[0])]
    [InlineData(null, null)]
    public void An_idle_level_run_offers_the_buff_only_with_the_advertising_host(PackageType? flavour, string[]? events)
    {
        var folder = Path.Combine(Path.GetTempPath(), "lightfoot-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var result = LevelRunner.Run(new LevelRunRequest
            {
                Level = "S1-1",
                Idle = true,
                Seconds = 2f,
                DataFolder = folder,
                Prepare = StandInStart.ForLevelRun(flavour, "desktop"),
            });

            // An idle player does not reach the exit, so the two-second limit ends the run.
            Assert.Equal(LevelOutcome.Timeout, result.Outcome);
            var analytics = Path.Combine(folder, AnalyticsClient.FileName);
            if (events is null)
            {
                Assert.False(File.Exists(analytics));
                // This holds only if earlier tests restored the shared flavour, which is why the
                // cleanup sits in `finally`.
                Assert.Equal(PackageType.WHITE, MobileUtil.Instance.packageType);
                return;
            }
            var recorded = File.ReadAllLines(analytics).Where(static l => l.Contains("\"record\":\"event\"", StringComparison.Ordinal));
            // The count rules out extra events, and for the empty array it is the whole check,
            // since `Assert.All` over no items passes.
            Assert.Equal(events.Length, recorded.Count());
            Assert.All(events, e => Assert.Contains(recorded, l => l.Contains($"\"name\":\"{e}\"", StringComparison.Ordinal)));
        }
        finally
        {
            MobileUtil.Instance.bridge = null;
            MobileUtil.Instance.packageType = PackageType.WHITE;
            MobileUtil.Instance.channelID = null;
            // `Directory.Delete` throws on a missing folder, so a run that failed before writing
            // anything would otherwise hide its own error.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_routed_run_in_the_advertising_flavour_declines_the_buff_or_takes_it_and_reaches_the_exit_either_way()
    {
        var folder = Path.Combine(Path.GetTempPath(), "lightfoot-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // Each run gets its own data subfolder, so nothing saved by the first can affect the
            // second. `Level` takes a registered name or a path to a level file, and both forms
            // are used below.
            LevelRunResult Run(string level, string data) => LevelRunner.Run(new LevelRunRequest
            {
                Level = level,
                DataFolder = Path.Combine(folder, data),
                Prepare = static world => StartHost(world),
            });

            var declined = Run("S1-1", "declined");
            // The level is the same as in the declined run except for the added `accept: buff`
            // step, so a difference in time comes from the buff and its video.
            var taken = Run(AcceptingRoute(folder), "taken");

            Assert.Equal((LevelOutcome.Success, LevelOutcome.Success), (declined.Outcome, taken.Outcome));
            Assert.DoesNotContain("Host stand-in: rewarded video playing", declined.Log);
            Assert.Contains("Host stand-in: rewarded video watched", taken.Log);
            // Both wait out the splash card over the offer; the buff's four seconds of speed then win back more than its short video costs.
            Assert.True(taken.Seconds < declined.Seconds, $"with the buff {taken.Seconds} s, declined {declined.Seconds} s");
        }
        finally
        {
            MobileUtil.Instance.bridge = null;
            MobileUtil.Instance.packageType = PackageType.WHITE;
            MobileUtil.Instance.channelID = null;
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_routed_run_caught_in_the_advertising_flavour_lets_the_revive_offer_run_out_and_fails()
    {
        var folder = Path.Combine(Path.GetTempPath(), "lightfoot-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // `File.WriteAllText` does not create folders, so this has to come first.
            Directory.CreateDirectory(folder);
            // A camera on the north wall stares down across the only way to the door.
            var level = Path.Combine(folder, "watched.yaml");
            // The raw string drops the indentation of its closing quotes, so the YAML starts at
            // column zero. The route's target is the centre of the `E` cell: column 8 and row 1,
            // each plus 0.5. The route has no `accept` step, so the revive offer goes unanswered.
            File.WriteAllText(level, """
                title: Watched
                map: |
                  ##########
                  #P......E#
                  ##########
                objects:
                  - {type: cctv, at: [5, 2.8], yaw: 90, isStatic: true}
                route:
                  - to: [8.5, 1.5]
                """);

            var result = LevelRunner.Run(new LevelRunRequest { Level = level, DataFolder = Path.Combine(folder, "data"), Prepare = static world => StartHost(world) });

            Assert.Equal(LevelOutcome.Fail, result.Outcome);
            Assert.Single(result.Log, "gameOver. catch by ccCam");
            var events = File.ReadAllText(Path.Combine(folder, "data", AnalyticsClient.FileName));
            // The event shows that the offer was made; the missing video line in the log shows
            // that it was not taken.
            Assert.Contains("Show_VedioReward_Resurgence", events, StringComparison.Ordinal);
            Assert.DoesNotContain("Host stand-in: rewarded video playing", result.Log);
        }
        finally
        {
            MobileUtil.Instance.bridge = null;
            MobileUtil.Instance.packageType = PackageType.WHITE;
            MobileUtil.Instance.channelID = null;
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Starts the advertising host for the routed runs. The half-second video matters to the timing
    /// comparison, because a longer one could cost more than the buff wins back.
    /// </summary>
    private static void StartHost(Lightfoot.Engine.World world)
    {
        DesktopHost.Start(world, new HostSettings(PackageType.AD, "desktop") { VideoSeconds = 0.5f });
        DesktopHost.AskWithoutMenus();
    }

    /// <summary>The first level's file, its route opened by <c>accept: buff</c>.</summary>
    private static string AcceptingRoute(string folder)
    {
        Directory.CreateDirectory(folder);
        var text = File.ReadAllText(Path.Combine(LevelRegistry.DefaultFolder, "S1-1.yaml"));
        // Without this check, a file lacking the exact text, for instance one with CRLF line
        // endings, would pass through `Replace` unchanged and the accepting run would silently
        // repeat the declining one.
        Assert.Contains("route:\n", text);
        // The new item goes in front of the existing steps, so the offer is answered before the
        // route moves on.
        text = text.Replace("route:\n", "route:\n  - accept: buff\n", StringComparison.Ordinal);
        var path = Path.Combine(folder, "S1-1-buff.yaml");
        File.WriteAllText(path, text);
        return path;
    }
}
