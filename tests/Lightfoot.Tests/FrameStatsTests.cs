using Lightfoot.Desktop;

namespace Lightfoot.Tests;

public sealed class FrameStatsTests
{
    [Theory]
    [InlineData(100, 50f, 50f)]
    [InlineData(100, 99f, 99f)]
    [InlineData(200, 99f, 198f)]
    [InlineData(1, 99f, 1f)]
    [InlineData(3, 50f, 2f)]
    public void Percentiles_take_the_nearest_rank_of_the_sorted_samples(int count, float percent, float expected)
    {
        // Shuffled 1..count, so only sorting can find the rank.
        var samples = Enumerable.Range(1, count).Select(i => (float)i).OrderBy(v => (v * 7919f) % count).ToList();
        Assert.Equal(expected, FrameStats.Percentile(samples, percent));
    }
}
