namespace Ninja.App.Tests;

/// <summary>The frame-time summary: mean and nearest-rank 99th percentile in milliseconds.</summary>
public sealed class FrameTimesTests
{
    [Theory]
    [InlineData(100, 50.5, 99, 100)] // 1 ... 100 ms: the 99th of 100 sorted frames
    [InlineData(200, 100.5, 198, 200)] // 1 ... 200 ms: rank ceil(0.99 * 200) = 198
    [InlineData(1, 1, 1, 1)]
    [InlineData(0, 0, 0, 0)]
    public void SummaryTakesTheMeanAndTheNearestRank(int frames, double mean, double p99, double max)
    {
        // Longest first: the summary sorts.
        var times = Enumerable.Range(1, frames).Select(ms => ms / 1000.0).Reverse().ToList();
        var summary = FrameTimes.Summarise(times);
        Assert.Equal(mean, summary.Mean, 6);
        Assert.Equal(p99, summary.P99, 6);
        Assert.Equal(max, summary.Max, 6);
    }
}
