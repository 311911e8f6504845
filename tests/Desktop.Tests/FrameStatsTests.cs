/*
 * Checks the figures FrameStats reports: the percentile rule, the frames left out as warm-up, and
 * the counting of picked frames only. The last two run short loops of BeginFrame and EndFrame,
 * print into a writer and read the text back.
 */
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
        // Each value equals its rank, so the expected number is the rank itself: 0.001 of 100 is
        // 0.1, which rounds up to rank 1.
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
        // Of the 8 frames run, 2 are left out as warm-up.
        Assert.Contains("frames: 6", text);
        Assert.Contains("frame_ms_p50: ", text);
        Assert.Contains("frame_ms_p99: ", text);
        Assert.Contains("alloc_bytes_per_frame: ", text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_steady_frame_test_counts_only_the_frames_it_picks(bool allocateInPickedFrame)
    {
        const int Block = 1024 * 1024;
        int frame = 0;
        // The test reads the captured variable, so the loop below must advance this same frame and
        // not declare its own. It picks frames 3 to 6, four in all.
        var stats = new FrameStats(100, () => frame is >= 3 and < 7);
        var kept = new List<byte[]>(16);
        for (frame = 0; frame < 10; frame++)
        {
            stats.BeginFrame();
            // The frames left out allocate a block each; one picked frame does only when the case says so.
            bool picked = frame is >= 3 and < 7;
            if (!picked || (allocateInPickedFrame && frame == 5)) kept.Add(new byte[Block]);
            stats.EndFrame(FrameStats.Now);
        }
        using var output = new StringWriter();
        stats.Print(output);
        var text = output.ToString().Replace("\r", "");
        // The line end keeps "frames: 4" from also matching 40; carriage returns are removed above
        // so that it matches on Windows too.
        Assert.Contains("frames: 4\n", text);
        Assert.Contains("frames_run: 10", text);
        // Other threads of the test run may allocate a little; a block is far more than that.
        double perFrame = Figure(text, "alloc_bytes_per_frame");
        // One block of 1048576 bytes over 4 frames is 262144 a frame, with 65536 a frame allowed
        // on top for other threads.
        if (allocateInPickedFrame) Assert.InRange(perFrame, Block / 4.0, Block / 4.0 + Block / 16.0);
        else Assert.InRange(perFrame, 0, Block / 16.0);
        GC.KeepAlive(kept);
    }

    private static double Figure(string text, string name)
    {
        foreach (var line in text.Split('\n'))
            if (line.StartsWith(name + ": ", StringComparison.Ordinal))
                return double.Parse(line.AsSpan(name.Length + 2), System.Globalization.CultureInfo.InvariantCulture);
        throw new Xunit.Sdk.XunitException("no figure " + name + " in:\n" + text);
    }
}
