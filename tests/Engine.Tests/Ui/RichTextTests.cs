/*
 * Checks how rich text markup is cut into styled spans, and how a label deals with a sprite number
 * its sheet lacks. The parser tests fill a span list and turn it into one string with Describe, so
 * a whole result fits into a line of test data. Spans point into the source text, so Describe
 * needs the same string that was parsed.
 */
using Engine.Core;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class RichTextTests : UiFixture
{
    // Each span written as text, or [N] for a sprite, with b/i/size/colour marks: "text|b|i|size|#rrggbb".
    [Theory]
    [InlineData("EAT MONSTERS  <SPRITE=0>", "EAT MONSTERS  ;[0]")]
    [InlineData("+120 <sprite=3>", "+120 ;[3]")]
    [InlineData("<b>bold <i>both</i></b> plain", "bold |b;both|b|i; plain")]
    [InlineData("DMG: <color=red>12</color>", "DMG: ;12|#ff0000")]
    [InlineData("<COLOR=#00FF00>go</color>", "go|#00ff00")]
    [InlineData("<size=50%>small</size><size=60>big</size>", "small|size50%;big|size60")]
    [InlineData("<b>never closed", "<b>never closed")]
    [InlineData("<wave>unknown</wave>", "<wave>unknown</wave>")]
    [InlineData("a </b> b", "a </b> b")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>")]
    [InlineData("<sprite=abc> <sprite=>", "<sprite=abc> <sprite=>")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("<b><i>x</b>", "<i>x|b")]
    [InlineData("<<b>x</b>", "<;x|b")]
    public void Spans_follow_the_tags(string text, string expected)
    {
        var spans = new List<TextSpan>();
        RichTextParser.Parse(text, spans);
        // Tags that are unknown, malformed or not closed stay in the output as typed. In
        // "<b><i>x</b>" the bold pair works, while the open italic tag becomes part of the bold
        // text: "<i>x|b".
        Assert.Equal(expected, Describe(text, spans));
    }

    [Fact]
    public void Rich_text_off_shows_tags_as_typed()
    {
        var spans = new List<TextSpan>();
        RichTextParser.Parse("<b>x</b>", spans, rich: false);
        // The result has no semicolon and no marks, so the whole string is one plain span.
        Assert.Equal("<b>x</b>", Describe("<b>x</b>", spans));
    }

    [Fact]
    public void A_sprite_outside_the_sheet_draws_nothing_and_warns_once()
    {
        var sheet = new SpriteSheet();
        // The sheet holds one sprite, so 0 is its only valid number.
        sheet.Add("coin", 16, 16, p => p.Circle(8, 8, 7, Color.Yellow));
        var canvas = MakeCanvas();
        var label = new UiObject("Label", canvas.Transform);
        var text = label.AddComponent<Text>();
        text.SpriteSheet = sheet;
        text.Value = "<sprite=0> and <sprite=7>";
        Step(3);
        // A new value with the same bad number makes the label handle it again; together with the
        // three frames before, this must still give one warning.
        text.Value = "again <sprite=7>";
        Step();

        Assert.NotNull(text.ResolveSprite(0));
        Assert.Null(text.ResolveSprite(7));
        Assert.Single(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("no sprite 7"));
    }

    private static string Describe(string text, List<TextSpan> spans)
    {
        var parts = new List<string>();
        foreach (var s in spans)
        {
            // A sprite number of 0 or more marks a sprite span; other spans are cut from the text
            // by start and length.
            var part = s.Sprite >= 0 ? "[" + s.Sprite + "]" : text.Substring(s.Start, s.Length);
            if (s.Bold) part += "|b";
            if (s.Italic) part += "|i";
            if (s.Size > 0) part += "|size" + s.Size;
            // Rounded before the cast, since a scale times 100 can land just under the whole
            // number.
            if (s.SizeScale > 0) part += "|size" + (int)MathF.Round(s.SizeScale * 100) + "%";
            if (s.HasColor) part += "|#" + Hex(s.Color.R) + Hex(s.Color.G) + Hex(s.Color.B);
            parts.Add(part);
        }
        return string.Join(";", parts);
    }

    /// <summary>
    /// Maps 0..1 to two hex digits, so 1 gives "ff" and 0 gives "00".
    /// </summary>
    private static string Hex(float v) => ((int)MathF.Round(v * 255)).ToString("x2");
}
