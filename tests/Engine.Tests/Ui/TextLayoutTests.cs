/*
 * Checks where a label places its glyphs and that steady or prepared labels lay out without
 * allocating. MakeLabel gives each label a canvas of its own, and reading Glyphs or calling
 * EnsureLayout brings the layout up to date without a frame. Glyph positions are measured from the
 * label's centre with y growing upwards, so a 300x400 label spans -150..150 and -200..200. The
 * allocation tests first warm up shared and growing buffers, then compare the thread's allocated
 * bytes before and after.
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class TextLayoutTests : UiFixture
{
    [Fact]
    public void Wrapping_breaks_at_spaces_within_the_width()
    {
        var text = MakeLabel(new Vector2(300, 400), "one two three four five six seven");
        text.FontSize = 40;
        text.Wrap = true;

        var glyphs = text.Glyphs;
        Assert.True(text.LineCount > 1);
        // The right edge is at 150. Spaces are left out of the check, since one at a line's end
        // may hang over it.
        foreach (var g in glyphs)
            if (g.Char != ' ') Assert.True(g.X + g.Advance <= 150.01f, $"'{g.Char}' ends at {g.X + g.Advance}");
        // No word is split: each line starts at a letter that begins a word.
        for (int i = 1; i < glyphs.Count; i++)
            if (glyphs[i].Top < glyphs[i - 1].Top) Assert.True(glyphs[i - 1].Char == ' ', "line broke inside a word");
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -150, 200)]
    [InlineData(TextAnchor.LowerRight, 150, -200)]
    public void Alignment_puts_the_block_in_its_corner(TextAnchor alignment, float edgeX, float edgeY)
    {
        var text = MakeLabel(new Vector2(300, 400), "HI");
        text.Alignment = alignment;
        var glyphs = text.Glyphs;
        if (edgeX < 0) Assert.Equal(edgeX, glyphs[0].X, 2);
        else Assert.Equal(edgeX, glyphs[^1].X + glyphs[^1].Advance, 2);
        // Top is a glyph's upper edge, so in the lower corner it lies one line height, 1.17 times
        // the font size, above the bottom edge.
        if (edgeY > 0) Assert.Equal(edgeY, glyphs[0].Top, 2);
        else Assert.Equal(edgeY + text.FontSize * 1.17f, glyphs[0].Top, 2);
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits()
    {
        var text = MakeLabel(new Vector2(200, 60), "A LONG CAPTION");
        text.Wrap = false;
        text.BestFit = true;
        text.BestFitMinSize = 8;
        text.BestFitMaxSize = 80;
        text.EnsureLayout();

        float size = text.ResolvedFontSize;
        // The upper bound is 79 and not 80, so that the size tried below, one larger, is still
        // within the allowed range.
        Assert.InRange(size, 8, 79);
        float width = 0;
        // Adds up the caption's width at the next size; being over 200 proves that the chosen size
        // is the largest that fits.
        foreach (var c in "A LONG CAPTION") width += ApproximateFontMetrics.Instance.Advance(c, size + 1, false);
        Assert.True(width > 200, "one size larger would still have fitted");
    }

    [Fact]
    public void Inline_sprites_take_a_place_in_the_line_and_missing_ones_none()
    {
        var sheet = new SpriteSheet();
        sheet.Add("coin", 16, 16, _ => { });
        // The closing bar is a marker: the glyph before it is the sprite when there is one.
        var text = MakeLabel(new Vector2(600, 100), "+5 <sprite=0>|");
        text.SpriteSheet = sheet;
        var glyphs = text.Glyphs;
        Assert.Equal(0, glyphs[^2].Sprite);
        Assert.Equal(glyphs[^2].X + glyphs[^2].Advance, glyphs[^1].X, 3);

        // The sheet has no sprite 4, so the bar must follow the space directly, with no gap left
        // between them.
        text.Value = "+5 <sprite=4>|";
        glyphs = text.Glyphs;
        Assert.Equal('|', glyphs[^1].Char);
        Assert.Equal(glyphs[^2].X + glyphs[^2].Advance, glyphs[^1].X, 3);
        Assert.Equal(' ', glyphs[^2].Char);
    }

    [Fact]
    public void A_steady_label_lays_out_once_and_allocates_nothing()
    {
        var text = MakeLabel(new Vector2(300, 100), "<b>SCORE</b> 100 <sprite=0>");
        // These frames do the first layout and its allocations before the count starts.
        Step(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            // Setting an equal value again must not cause a new layout that allocates.
            text.Value = "<b>SCORE</b> 100 <sprite=0>";
            text.EnsureLayout();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>A value set while its panel is hidden (a wrapping line, a caption, a label made room for) is laid
    /// out on its first drawing without allocating.</summary>
    [Theory]
    [InlineData("How tough are the enemies of the next rooms?", false)]
    [InlineData("EASY\nenemies 70% health", false)]
    [InlineData("HARD\nenemies 150% health", false)]
    [InlineData("+1234 coins", true)]
    public void A_value_set_before_it_is_shown_lays_out_the_first_time_without_allocating(string value, bool reserved)
    {
        // Another label of the same value warms what every text shares (the markup parser's scratch).
        MakeLabel(new Vector2(300, 400), value).EnsureLayout();
        var text = MakeLabel(new Vector2(300, 400), "");
        text.Wrap = true;
        text.FontSize = 40;
        // The reserved case gets its room here and its characters inside the measured part; the
        // other case has its string already and measures only the layout.
        if (reserved) text.ReserveChars(value.Length);
        else text.Value = value;
        long before = GC.GetAllocatedBytesForCurrentThread();
        if (reserved) text.SetChars(value.AsSpan());
        text.EnsureLayout();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A line break gets no glyph, while spaces do.
        Assert.Equal(value.Replace("\n", "").Length, text.Glyphs.Count);
    }

    /// <summary>Characters written into the label lay out exactly as the same value set as a string, a changing
    /// figure allocates nothing once the buffer and the glyph lists have their room, and the value read back is the characters.</summary>
    [Theory]
    [InlineData("+125 coins", "+9 coins")]
    [InlineData("<b>-1234567</b>", "-3")]
    [InlineData("", "7")]
    public void Characters_lay_out_as_the_same_string_and_a_new_figure_allocates_nothing(string first, string second)
    {
        var written = MakeLabel(new Vector2(300, 100), "");
        var assigned = MakeLabel(new Vector2(300, 100), first);
        written.SetChars(first.AsSpan());
        Assert.Equal(Layout(assigned), Layout(written));
        Assert.Equal(first, written.Value);

        written.ReserveChars(32);
        // Runs both values through once, so the glyph lists have grown to the longer one before
        // counting.
        written.SetChars(second.AsSpan());
        written.EnsureLayout();
        written.SetChars(first.AsSpan());
        written.EnsureLayout();
        long before = GC.GetAllocatedBytesForCurrentThread();
        written.SetChars(second.AsSpan());
        written.EnsureLayout();
        written.SetChars(first.AsSpan());
        written.EnsureLayout();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Checks after the reuse that nothing of the longer first value is left behind the shorter
        // second one.
        written.SetChars(second.AsSpan());
        assigned.Value = second;
        Assert.Equal(Layout(assigned), Layout(written));
        Assert.Equal(second, written.Value);
    }

    /// <summary>
    /// Writes each character with its x to two decimals, so two layouts can be compared as strings.
    /// </summary>
    private static string Layout(Text text)
    {
        var b = new System.Text.StringBuilder();
        foreach (var g in text.Glyphs) b.Append(g.Char).Append('@').Append(g.X.ToString("F2")).Append(',');
        return b.ToString();
    }

    private Text MakeLabel(Vector2 size, string value)
    {
        var canvas = MakeCanvas();
        var obj = MakeRect(canvas.Transform, "Label", new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        return text;
    }
}
