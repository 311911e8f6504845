/*
 * Pins how ValueParser shortens numbers to labels, reads labels back and takes percentages. Most
 * cases compare one static call with its expected result; two tests also watch a side effect, the
 * memory allocated by a repeated call and the warnings the fixture captured.
 */
namespace Game.Tests.Ui;

/// <summary>The short figures of every balance and reward.</summary>
public sealed class ValueParserTests : GameFixture
{
    /// <summary>
    /// The flag lowers the point where shortening starts: 5000 gives 5K with it and stays 5000
    /// without it, where 10000 is the first shortened case. Shortened figures are rounded whole, so
    /// 1,234,567 reads 1235K, still in thousands, while 12,345,678 reads 12M.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "0")]
    [InlineData(250f, false, "250")]
    [InlineData(12.5f, false, "12.5")]
    [InlineData(999f, true, "999")]
    [InlineData(1000f, true, "1000")]
    [InlineData(5000f, true, "5K")]
    [InlineData(5000f, false, "5000")]
    [InlineData(9999f, false, "9999")]
    [InlineData(10000f, false, "10K")]
    [InlineData(12345f, false, "12K")]
    [InlineData(999_999f, false, "1000K")]
    [InlineData(1_234_567f, false, "1235K")]
    [InlineData(12_345_678f, false, "12M")]
    [InlineData(1e10f, false, "10B")]
    [InlineData(-40f, false, "-40")]
    [InlineData(float.NaN, false, "0")]
    public void Parse_keeps_small_figures_and_shortens_large_ones(float digit, bool shorts, string expected) =>
        Assert.Equal(expected, ValueParser.Parse(digit, shorts));

    /// <summary>A balance changing in play shows whole figures below the threshold from kept labels: no string is made.</summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(4321f, false)]
    [InlineData(999f, true)]
    public void A_whole_small_figure_is_a_kept_label(float digit, bool shorts)
    {
        // This first call may build the label, so just the second one is measured, on a counter
        // that covers this thread alone.
        string first = ValueParser.Parse(digit, shorts);
        long before = GC.GetAllocatedBytesForCurrentThread();
        string again = ValueParser.Parse(digit, shorts);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, again);
        Assert.Equal(((int)digit).ToString(System.Globalization.CultureInfo.InvariantCulture), again);
    }

    [Theory]
    [InlineData("2K", "2000")]
    [InlineData("3M", "3000000")]
    [InlineData("1B", "1E+09")]
    [InlineData("12", "12")]
    [InlineData("", "0")]
    public void UnParse_reads_the_upper_case_suffixes(string text, string expected) =>
        Assert.Equal(expected, ValueParser.UnParse(text));

    [Fact]
    public void UnParse_of_text_that_is_no_number_gives_0_with_one_warning()
    {
        // The lower-case k is not taken as a suffix, so the whole text fails to read as a number.
        Assert.Equal("0", ValueParser.UnParse("2k"));
        Assert.Equal(1, CountLogged(Engine.Core.LogLevel.Warning));
    }

    /// <summary>
    /// The percentage is not capped at 100 and the sign is kept: 150 percent of 200 is 300, and 25
    /// percent of -40 is -10.
    /// </summary>
    [Theory]
    [InlineData(200f, 15f, 30f)]
    [InlineData(200f, 0f, 0f)]
    [InlineData(200f, 100f, 200f)]
    [InlineData(200f, 150f, 300f)]
    [InlineData(8f, 12.5f, 1f)]
    [InlineData(0f, 50f, 0f)]
    [InlineData(-40f, 25f, -10f)]
    public void A_percent_of_a_value(float value, float percent, float expected) =>
        Assert.Equal(expected, ValueParser.CalculatePercent(value, percent), 4);
}
