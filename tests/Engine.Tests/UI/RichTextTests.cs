/*
 * Checks how RichTextParser cuts a tagged string into styled spans and counts its characters.
 * Parse fills a list of spans and returns the count; Describe turns the spans back into a short
 * notation, so that a whole result fits in one expected string.
 */
using System.Globalization;
using System.Text;
using CopperKettle.Engine.UI;
using Xunit;

namespace CopperKettle.Engine.Tests.UI;

/// <summary>
/// The theory's cases also fix how tags nest: closing a colour returns to the one around it, and
/// two opened bolds need two closings, so y stays bold in
/// "&lt;b&gt;&lt;b&gt;x&lt;/b&gt;y&lt;/b&gt;z". An empty pair gives no span.
/// </summary>
public class RichTextTests
{
    // Spans are written "text{style}" joined by '|'; the style lists colour, alpha, bold and size when set.
    [Theory]
    [InlineData("Hello", "Hello")]
    [InlineData("Hi <alpha=#00>there", "Hi |there{a0.00}")]
    [InlineData("<alpha=#80>a<color=#00ff00>b</color>c<alpha=#FF>d", "a{a0.50}|b{c00FF00FF,a0.50}|c{a0.50}|d")]
    [InlineData("<color=#ff000080>red</color> plain", "red{cFF000080}| plain")]
    [InlineData("<color=red>r<color=#0000ff>b</color>r</color>x", "r{cFF0000FF}|b{c0000FFFF}|r{cFF0000FF}|x")]
    [InlineData("<b>bold</b> <b><b>x</b>y</b>z", "bold{b}| |x{b}|y{b}|z")]
    [InlineData("<size=20>small</size>x<size=50%>half</size>", "small{s20}|x|half{s50%}")]
    [InlineData("a <foo> b", "a <foo> b")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("<color=#zz0000>x</color>", "<color=#zz0000>x")]
    [InlineData("<alpha=#0>x", "<alpha=#0>x")]
    [InlineData("unclosed <b", "unclosed <b")]
    [InlineData("<b></b>", "")]
    public void Tags_split_text_into_styled_spans_and_unknown_tags_stay_text(string text, string expected)
    {
        var spans = new List<TextSpan>();
        new RichTextParser().Parse(text, richText: true, spans);
        Assert.Equal(expected, Describe(text, spans));
    }

    [Fact]
    public void Character_indices_count_shown_characters_only()
    {
        var spans = new List<TextSpan>();
        var count = new RichTextParser().Parse("ab<b>cd</b><alpha=#00>ef", richText: true, spans);
        Assert.Equal(6, count);
        // Tags take no index, so the spans start at 0, 2 and 4. The last two characters have zero
        // alpha but still count towards the six.
        Assert.Equal(new[] { 0, 2, 4 }, spans.Select(s => s.CharIndex));
    }

    [Fact]
    public void Without_rich_text_tags_are_plain_characters()
    {
        var spans = new List<TextSpan>();
        var count = new RichTextParser().Parse("<b>x</b>", richText: false, spans);
        // Three characters for the opening tag, one for x and four for the closing tag.
        Assert.Equal(8, count);
        Assert.Equal("<b>x</b>", Describe("<b>x</b>", spans));
    }

    private static string Describe(string text, List<TextSpan> spans)
    {
        var parts = new List<string>();
        foreach (var span in spans)
        {
            // Start and Length refer to the source string with its tags, unlike CharIndex.
            var sb = new StringBuilder(text.Substring(span.Start, span.Length));
            var style = new List<string>();
            var st = span.Style;
            if (st.Color is { } c) style.Add("c" + Hex(c.R) + Hex(c.G) + Hex(c.B) + Hex(c.A));
            // Full alpha is left out, so text after <alpha=#FF> reads as unstyled. #80 is 128 /
            // 255, written 0.50; the invariant culture keeps the point.
            if (st.Alpha != 1f) style.Add("a" + st.Alpha.ToString("0.00", CultureInfo.InvariantCulture));
            if (st.Bold) style.Add("b");
            // A relative size is stored as a factor, so 0.5 is written s50%, and a fixed size of
            // 20 as s20.
            if (st.Size is { } s) style.Add(st.SizeIsScale ? $"s{s * 100:0}%" : $"s{s:0}");
            if (style.Count > 0) sb.Append('{').Append(string.Join(",", style)).Append('}');
            parts.Add(sb.ToString());
        }
        return string.Join("|", parts);
    }

    /// <summary>
    /// Rounds before the cast, which would otherwise cut 127.99 down to 127.
    /// </summary>
    private static string Hex(float v) => ((int)MathF.Round(v * 255)).ToString("X2");
}
