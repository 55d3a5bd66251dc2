using Lightfoot.Game.Host;
using Lightfoot.Game.Scenes.Runs;
using Lightfoot.Host;

namespace Lightfoot.Tests.Host;

public class LevelRunHostTests
{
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

            Assert.Equal(LevelOutcome.Timeout, result.Outcome);
            var analytics = Path.Combine(folder, AnalyticsClient.FileName);
            if (events is null)
            {
                Assert.False(File.Exists(analytics));
                Assert.Equal(PackageType.WHITE, MobileUtil.Instance.packageType);
                return;
            }
            var recorded = File.ReadAllLines(analytics).Where(static l => l.Contains("\"record\":\"event\"", StringComparison.Ordinal));
            Assert.Equal(events.Length, recorded.Count());
            Assert.All(events, e => Assert.Contains(recorded, l => l.Contains($"\"name\":\"{e}\"", StringComparison.Ordinal)));
        }
        finally
        {
            MobileUtil.Instance.bridge = null;
            MobileUtil.Instance.packageType = PackageType.WHITE;
            MobileUtil.Instance.channelID = null;
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
