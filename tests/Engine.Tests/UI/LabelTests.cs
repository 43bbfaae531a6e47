/*
 * Checks how a label turns text into positioned runs and how those runs are drawn. Make builds a
 * canvas with one label at size 10 and runs a frame; layout tests then change properties and read
 * Runs, EffectiveFontSize or the preferred sizes, which follow the change without another frame.
 * Drawing tests send the scene through CanvasDrawPass into a recording renderer and inspect its
 * text calls. Expected numbers come from the estimating measurer, except in the last test, which
 * installs one that adds gaps between glyphs.
 */
using System.Numerics;
using CopperKettle.Engine.UI;
using Xunit;

namespace CopperKettle.Engine.Tests.UI;

// The estimating measurer makes every character 0.55 × size wide and a line 1.2 × size high:
// at size 10, 5.5 units a character and 12 a line.
public class LabelTests
{
    private static (UiFixture Ui, Label Label, RecordingRenderer Drawn, DrawContext Context) Make(string text, float width, float height)
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("C");
        var go = ui.Scene.CreateObject("L", canvas.GameObject);
        // The box starts at (100, 200), so drawn positions include that offset, while run
        // positions are relative to the box.
        go.Rect.Place(Vector2.Zero, new Vector2(width, height), new Vector2(100, 200));
        var label = go.AddComponent<Label>();
        label.FontSize = 10;
        label.Text = text;
        var drawn = new RecordingRenderer();
        var context = new DrawContext(drawn, ui.Scene.TextMeasurer);
        ui.Host.Frame();
        return (ui, label, drawn, context);
    }

    /// <summary>
    /// Rebuilds the visible lines from the runs: runs with equal Y form a line, ordered by X. Start
    /// and Length index the raw text with its tags, which is why tags drop out. Blank lines have no
    /// run and vanish, and a line of mixed sizes would be split because its runs differ in Y.
    /// </summary>
    private static List<string> Lines(Label label)
    {
        var lines = new List<string>();
        var runs = label.Runs;
        foreach (var group in runs.GroupBy(r => r.Y))
            lines.Add(string.Concat(group.OrderBy(r => r.X).Select(r => label.Text.Substring(r.Start, r.Length))));
        return lines;
    }

    /// <summary>
    /// "hello world" is 11 characters, 60.5 wide, so it misses a width of 60 but fits 70. A width
    /// of 22 holds exactly four characters. In the tagged case "hello" is two runs, yet it must
    /// stay one word when wrapping.
    /// </summary>
    [Theory]
    [InlineData("hello world again", 60f, "hello|world|again")]
    [InlineData("hello world again", 70f, "hello world|again")]
    [InlineData("abcdefghij", 22f, "abcd|efgh|ij")]
    [InlineData("a\nb\n\nc", 100f, "a|b|c")]
    [InlineData("  indented text", 200f, "  indented text")]
    [InlineData("<b>hel</b>lo world", 40f, "hello|world")]
    public void Words_wrap_at_spaces_and_break_only_when_longer_than_a_line(string text, float width, string expected)
    {
        var (_, label, _, _) = Make(text, width, 300);
        Assert.Equal(expected, string.Join("|", Lines(label)));
    }

    /// <summary>
    /// The free space is 100 - 22 = 78 across and 100 - 12 = 88 down: none of it goes before the
    /// text for left and top, half (39 and 44) for the middle, all of it for right and bottom.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.Left, TextVerticalAlign.Top, 0f, 0f)]
    [InlineData(TextAlign.Center, TextVerticalAlign.Middle, 39f, 44f)]
    [InlineData(TextAlign.Right, TextVerticalAlign.Bottom, 78f, 88f)]
    public void Lines_align_inside_the_rectangle(TextAlign h, TextVerticalAlign v, float x, float y)
    {
        // "abcd" is 22 wide in a 100-wide box; one line of 12 in a 100-high box.
        var (_, label, _, _) = Make("abcd", 100, 100);
        label.Alignment = h;
        label.VerticalAlignment = v;
        var run = Assert.Single(label.Runs);
        Assert.Equal(x, run.X, 3);
        Assert.Equal(y, run.Y, 3);
    }

    [Fact]
    public void Hidden_characters_keep_their_space_but_are_not_drawn()
    {
        var (ui, label, drawn, context) = Make("ab<alpha=#00>cd", 100, 100);
        label.Alignment = TextAlign.Center;
        new CanvasDrawPass().Draw(ui.Scene, context);
        var call = Assert.Single(drawn.Texts);
        Assert.Equal("ab", call.Text);
        // Centred as four characters (22 wide), not two.
        Assert.Equal(100 + (100 - 22) / 2f, call.Position.X, 3);
    }

    [Fact]
    public void Colour_tags_and_max_visible_characters_shape_what_is_drawn()
    {
        var (ui, label, drawn, context) = Make("one <color=#ff0000>two</color> three", 500, 100);
        // The limit counts characters without tags: "one " uses four, leaving two for "tw", and
        // the third run is not drawn at all.
        label.MaxVisibleCharacters = 6;
        new CanvasDrawPass().Draw(ui.Scene, context);
        Assert.Equal(new[] { "one ", "tw" }, drawn.Texts.Select(t => t.Text));
        Assert.Equal(1f, drawn.Texts[1].Color.R);
        Assert.Equal(0f, drawn.Texts[1].Color.G);
    }

    [Fact]
    public void Bold_and_outline_draw_extra_copies_behind_the_text()
    {
        var (ui, label, drawn, context) = Make("<b>x</b>y", 500, 100);
        new CanvasDrawPass().Draw(ui.Scene, context);
        Assert.Equal(new[] { "x", "x", "y" }, drawn.Texts.Select(t => t.Text));
        // Without clearing, the three calls of the first pass would be counted again below.
        drawn.Clear();
        label.OutlineColor = Mathf.Color.Black;
        new CanvasDrawPass().Draw(ui.Scene, context);
        // With an outline each copy takes nine calls: "x" has two copies because it is bold,
        // giving 18, and "y" has one, giving 9.
        Assert.Equal(9 * 2 + 9, drawn.Texts.Count);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        // Ten characters unwrapped in 100 × 24: width allows 18, height 20.
        var (_, label, _, _) = Make("abcdefghij", 100, 24);
        label.WordWrap = false;
        label.BestFit = true;
        label.MinFontSize = 5;
        label.MaxFontSize = 40;
        // Ten characters at 18 are 99 wide and at 19 would be 104.5. The exact limit is about
        // 18.2, so the fit settles on a whole size.
        Assert.Equal(18f, label.EffectiveFontSize);
        label.Rect.SizeDelta = new Vector2(200, 24);
        // At 200 wide the width would allow 36, so the height decides: a line at 20 is exactly 24
        // high.
        Assert.Equal(20f, label.EffectiveFontSize);
    }

    [Fact]
    public void Preferred_size_follows_the_text()
    {
        var (_, label, _, _) = Make("hello world", 40, 100);
        // Preferred width ignores wrapping, so it exceeds the box's 40, while preferred height
        // counts the two lines that wrapping at 40 gives.
        Assert.Equal(11 * 5.5f, label.PreferredWidth, 3);
        Assert.Equal(24f, label.PreferredHeight, 3);
        label.Text = "hi";
        Assert.Equal(11f, label.PreferredWidth, 3);
        Assert.Equal(12f, label.PreferredHeight, 3);
    }

    [Fact]
    public void The_scene_s_text_scale_enlarges_labels_lays_them_out_again_and_spares_those_that_opt_out()
    {
        var (ui, label, _, _) = Make("hello world", 50, 100);
        var captionObject = ui.Scene.CreateObject("Caption", label.GameObject.Parent);
        var caption = captionObject.AddComponent<Label>();
        caption.FontSize = 10;
        caption.Text = "hi";
        caption.FollowsTextScale = false;
        Assert.Equal(24f, label.PreferredHeight, 3);

        ui.Scene.TextScale = 1.5f;
        Assert.Equal(15f, label.EffectiveFontSize, 3);
        Assert.Equal(11 * 5.5f * 1.5f, label.PreferredWidth, 3);
        Assert.Equal(36f, label.PreferredHeight, 3); // "hello" and "world", each on a line of 18
        Assert.Equal(10f, caption.EffectiveFontSize, 3);

        // Going back to 1 must restore the first values, so the scale is applied to the label's
        // own size and never accumulates.
        ui.Scene.TextScale = 1f;
        Assert.Equal(10f, label.EffectiveFontSize, 3);
        Assert.Equal(24f, label.PreferredHeight, 3);
    }

    [Fact]
    public void The_text_scale_grows_a_fixed_size_text_only_as_far_as_its_box_has_room_and_never_shrinks_it()
    {
        // Ten characters unwrapped at 10 in 100 × 24: 55 wide, so the width allows 18.
        var (ui, label, _, _) = Make("abcdefghij", 100, 24);
        label.WordWrap = false;
        ui.Scene.TextScale = 1.5f;
        Assert.Equal(15f, label.EffectiveFontSize);
        ui.Scene.TextScale = 2f;
        // Twice the size would be 20, making the text 110 wide, so growth stops at 18, where it is
        // 99 wide.
        Assert.Equal(18f, label.EffectiveFontSize);

        // A text too long for its box even at its own size keeps that size.
        label.Text = "abcdefghijabcdefghij";
        // Twenty characters at 10 are 110 wide, already over 100. A size of 9 would fit, but
        // scaling must not go below the label's own size.
        Assert.Equal(10f, label.EffectiveFontSize);
    }

    [Fact]
    public void With_best_fit_the_text_scale_grows_only_the_largest_size_so_a_shrunk_text_still_fits()
    {
        // Ten characters unwrapped in 100 × 24: the width allows 18.
        var (ui, label, _, _) = Make("abcdefghij", 100, 24);
        label.WordWrap = false;
        label.BestFit = true;
        label.MinFontSize = 5;
        label.MaxFontSize = 12;
        Assert.Equal(12f, label.EffectiveFontSize);
        // The largest size becomes 12 × 1.25 = 15, which fits at 82.5 wide. At a scale of 2 it
        // becomes 24, and the width then limits the result to 18.
        ui.Scene.TextScale = 1.25f;
        Assert.Equal(15f, label.EffectiveFontSize);
        ui.Scene.TextScale = 2f;
        Assert.Equal(18f, label.EffectiveFontSize);
    }

    [Fact]
    public void Size_tags_scale_their_run_and_the_line_height()
    {
        var (_, label, _, _) = Make("a<size=20>B</size>c", 500, 100);
        Assert.Equal(new[] { 10f, 20f, 10f }, label.Runs.Select(r => r.Size));
        // The biggest run sets the line height: 20 × 1.2.
        Assert.Equal(24f, label.PreferredHeight, 3);
        // The small runs sit lower, on the big run's baseline.
        Assert.True(label.Runs[0].Y > label.Runs[1].Y);
    }

    [Fact]
    public void Resizing_the_rectangle_rewraps_and_moving_it_does_not()
    {
        var (_, label, _, _) = Make("hello world again", 200, 100);
        Assert.Equal("hello world again", string.Join("|", Lines(label)));
        // A copy of the runs, so the comparison below is with the values from before the move.
        var before = label.Runs.ToArray();
        label.Rect.AnchoredPosition += new Vector2(300, 40);
        Assert.Equal(before, label.Runs.ToArray());
        // At 60 wide "hello world" (60.5) no longer fits, so all three words separate.
        label.Rect.SizeDelta = new Vector2(60, 100);
        Assert.Equal("hello|world|again", string.Join("|", Lines(label)));
    }

    [Fact]
    public void Scaled_labels_draw_bigger_without_laying_out_again()
    {
        var (ui, label, drawn, context) = Make("hi", 100, 100);
        label.Rect.LocalScale = new Vector2(2, 2);
        new CanvasDrawPass().Draw(ui.Scene, context);
        var call = Assert.Single(drawn.Texts);
        // The object's scale multiplies the size only when drawing, 10 × 2, while the run keeps
        // its laid-out size of 10.
        Assert.Equal(20f, call.Size);
        Assert.Equal(10f, Assert.Single(label.Runs).Size);
    }

    // Like a real font: glyphs of one run are spaced, so a run is wider than its pieces measured apart.
    private sealed class SpacedMeasurer : Rendering.ITextMeasurer
    {
        /// <summary>
        /// At size 10 "ab" measures 11, while "a" and "b" apart add up to 10. Empty text is handled
        /// separately because the gap term would otherwise make it -1.
        /// </summary>
        public float MeasureWidth(Rendering.Font font, string text, int start, int length, float fontSize) =>
            length == 0 ? 0 : length * fontSize * 0.5f + (length - 1) * 1f;
        public float LineHeight(Rendering.Font font, float fontSize) => fontSize;
    }

    [Fact]
    public void Runs_are_placed_by_measuring_them_whole_so_they_never_overlap()
    {
        var (ui, label, _, _) = Make("x", 1000, 100);
        ui.Scene.TextMeasurer = new SpacedMeasurer();
        label.Text = "ab cd ef<size=20>gh</size>";
        var runs = label.Runs;
        // Only the size tag splits the line; words and spaces of one style share a run.
        Assert.Equal(2, runs.Count);
        // "ab cd ef" is 8 glyphs of 5 plus 7 gaps of 1.
        Assert.Equal(47f, runs[1].X, 3);

        // Wrapping decisions use the same widths: "ab cd" is 29 wide and must fit in 29.
        label.Text = "ab cd ef";
        label.Rect.SizeDelta = new Vector2(29, 100);
        Assert.Equal("ab cd|ef", string.Join("|", Lines(label)));
    }
}
