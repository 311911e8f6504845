using Desktop.Host;

namespace Desktop.Tests;

public class FrameStatsTests
{
    [Theory]
    [InlineData(0.50, 50)]
    [InlineData(0.99, 99)]
    [InlineData(1.00, 100)]
    [InlineData(0.001, 1)]
    public void Percentiles_are_nearest_rank(double p, double expected)
    {
        var sorted = new double[100];
        for (int i = 0; i < sorted.Length; i++) sorted[i] = i + 1;
        Assert.Equal(expected, FrameStats.Percentile(sorted, p));
    }

    [Fact]
    public void Warm_up_frames_are_left_out_of_the_figures()
    {
        var stats = new FrameStats(8);
        for (int i = 0; i < 8; i++)
        {
            stats.BeginFrame();
            stats.EndFrame(FrameStats.Now);
        }
        using var output = new StringWriter();
        stats.Print(output);
        var text = output.ToString();
        Assert.Contains("frames: 6", text);
        Assert.Contains("frame_ms_p50: ", text);
        Assert.Contains("frame_ms_p99: ", text);
        Assert.Contains("alloc_bytes_per_frame: ", text);
    }
}
