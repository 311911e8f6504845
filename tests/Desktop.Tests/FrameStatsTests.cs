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

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_steady_frame_test_counts_only_the_frames_it_picks(bool allocateInPickedFrame, bool expectAllocation)
    {
        int frame = 0;
        var stats = new FrameStats(100, () => frame is >= 3 and < 7);
        var kept = new List<byte[]>();
        for (frame = 0; frame < 10; frame++)
        {
            stats.BeginFrame();
            // The frames left out allocate plenty; a picked frame allocates only when the case says so.
            bool picked = frame is >= 3 and < 7;
            if (!picked || (allocateInPickedFrame && frame == 5)) kept.Add(new byte[4096]);
            stats.EndFrame(FrameStats.Now);
        }
        using var output = new StringWriter();
        stats.Print(output);
        var text = output.ToString();
        Assert.Contains("frames: 4\n", text.Replace("\r", ""));
        Assert.Contains("frames_run: 10", text);
        Assert.Equal(expectAllocation, !text.Contains("alloc_bytes_per_frame: 0.0"));
        Assert.Contains(expectAllocation ? "frames_allocating: 1" : "frames_allocating: 0", text);
        GC.KeepAlive(kept);
    }
}
