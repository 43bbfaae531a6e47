using System.Numerics;
using CopperKettle.Engine.Input;
using CopperKettle.Engine.Scripting;
using Xunit;

namespace CopperKettle.Engine.Tests.Scripting;

public class ScriptParserTests
{
    /// <summary>
    /// The file name is fixed because the error tests expect it at the front of the message.
    /// </summary>
    private static Script Parse(string text, ScriptPositions? positions = null) => new ScriptParser(positions).Parse("play.txt", text);

    [Fact]
    public void Reads_every_command_skipping_blank_lines_and_comments()
    {
        var script = Parse("""
            # open the board
            wait 1.5

            frames 3
            press 100 200   # on the kettle
            drag 150.5 -20
            release @OpenMergeViewButton
            tap 540 960
            key escape
            screenshot /tmp/out dir/shot.png
            """);
        var c = script.Commands;
        Assert.Equal(
            new[] { ScriptCommandKind.Wait, ScriptCommandKind.Frames, ScriptCommandKind.Press, ScriptCommandKind.Drag, ScriptCommandKind.Release, ScriptCommandKind.Tap, ScriptCommandKind.Key, ScriptCommandKind.Screenshot },
            c.Select(x => x.Kind));
        Assert.Equal(new[] { 2, 4, 5, 6, 7, 8, 9, 10 }, c.Select(x => x.Line));
        Assert.Equal(1.5, c[0].Seconds);
        Assert.Equal(3, c[1].Count);
        Assert.Equal(new Vector2(100, 200), Assert.IsType<CanvasPosition>(c[2].Position).Point);
        Assert.Equal(new Vector2(150.5f, -20), Assert.IsType<CanvasPosition>(c[3].Position).Point);
        // The @ is taken off and the name kept as text; no such object has to exist while parsing.
        Assert.Equal("OpenMergeViewButton", Assert.IsType<NamedObjectPosition>(c[4].Position).Name);
        Assert.Equal(Key.Escape, c[6].Key);
        // The path is the rest of the line, spaces included.
        Assert.Equal("/tmp/out dir/shot.png", c[7].Path);
    }

    [Fact]
    public void A_script_saved_with_windows_line_ends_reads_the_same()
    {
        const string text = "wait 1 # first\n\nkey Escape\nrelease @OpenMergeViewButton\nscreenshot /tmp/a b.png\n";
        var lf = Parse(text).Commands;
        // A carriage return left behind would stick to the last word of a line, here a key, an
        // object name and a path, or make the blank line look like a command.
        var crlf = Parse(text.Replace("\n", "\r\n")).Commands;
        Assert.Equal(lf.Select(c => (c.Kind, c.Line, c.Seconds, c.Key, c.Path)), crlf.Select(c => (c.Kind, c.Line, c.Seconds, c.Key, c.Path)));
        Assert.Equal("OpenMergeViewButton", Assert.IsType<NamedObjectPosition>(crlf[2].Position).Name);
        Assert.Equal("/tmp/a b.png", crlf[3].Path);
    }

    /// <summary>
    /// "key 12" and "pad 3" matter because Enum.TryParse takes numbers and would accept them as
    /// values. NaN likewise passes an ordinary float parse and has to be refused separately. The
    /// case with "# fine" shows that comments and blank lines still count towards the line number.
    /// </summary>
    [Theory]
    [InlineData("jump 1 2", 1, "unknown command 'jump'")]
    [InlineData("wait", 1, "missing argument: wait SECONDS")]
    [InlineData("wait soon", 1, "SECONDS must be a number, not 'soon'")]
    [InlineData("wait -1", 1, "must not be negative")]
    [InlineData("wait 1 2", 1, "too many arguments")]
    [InlineData("frames 2.5", 1, "N must be a whole number, not '2.5'")]
    [InlineData("frames -3", 1, "N must be at least 0")]
    [InlineData("# fine\n\ntap 10", 3, "a position is two numbers X Y, not '10'")]
    [InlineData("wait 1\npress 10 y", 2, "Y must be a number, not 'y'")]
    [InlineData("press 10 20 30", 1, "a position is two numbers X Y")]
    [InlineData("tap", 1, "missing position")]
    [InlineData("tap @", 1, "missing object name")]
    [InlineData("tap kettle", 1, "unknown position 'kettle'")]
    [InlineData("key", 1, "missing argument: key NAME")]
    [InlineData("key Jump", 1, "unknown key 'Jump'")]
    [InlineData("key 12", 1, "unknown key '12'")]
    [InlineData("screenshot", 1, "missing argument: screenshot FILE")]
    [InlineData("pad", 1, "missing argument: pad NAME")]
    [InlineData("pad Jump", 1, "unknown pad button 'Jump'")]
    [InlineData("pad 3", 1, "unknown pad button '3'")]
    [InlineData("stick up 0 1", 1, "the stick is LEFT or RIGHT")]
    [InlineData("stick left 2 0", 1, "between -1 and 1")]
    [InlineData("press NaN 3", 1, "X must be a number")]
    public void A_bad_line_is_reported_with_file_and_line(string text, int line, string reason)
    {
        var e = Assert.Throws<ScriptException>(() => Parse(text));
        Assert.Equal("play.txt", e.File);
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"play.txt:{line}: ", e.Message);
        // The reason may be just a part of the message, so only the prefix above is fixed exactly.
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void The_first_bad_line_stops_parsing_even_when_later_lines_are_fine()
    {
        var e = Assert.Throws<ScriptException>(() => Parse("wait 1\nfly\nwait 2\nfly away"));
        Assert.Equal(2, e.Line);
    }

    /// <summary>
    /// "7" means the digit key, not the enum value numbered 7. Some keys have several names: esc
    /// and Back both give Escape, and Return gives Enter.
    /// </summary>
    [Theory]
    [InlineData("Escape", Key.Escape)]
    [InlineData("esc", Key.Escape)]
    [InlineData("Back", Key.Escape)]
    [InlineData("f1", Key.F1)]
    [InlineData("Return", Key.Enter)]
    [InlineData("7", Key.Digit7)]
    [InlineData("Digit0", Key.Digit0)]
    [InlineData("q", Key.Q)]
    public void Keys_are_named_without_regard_to_case(string name, Key expected) => Assert.Equal(expected, ScriptParser.ParseKey(name));

    /// <summary>
    /// LB and r1 are short names for the shoulder buttons, while plain "left" is a button of its
    /// own.
    /// </summary>
    [Theory]
    [InlineData("A", PadButton.A)]
    [InlineData("b", PadButton.B)]
    [InlineData("left", PadButton.Left)]
    [InlineData("LB", PadButton.LeftShoulder)]
    [InlineData("r1", PadButton.RightShoulder)]
    [InlineData("Start", PadButton.Start)]
    public void Pad_buttons_are_named_without_regard_to_case(string name, PadButton expected) => Assert.Equal(expected, ScriptParser.ParsePad(name));

    [Fact]
    public void Registered_forms_parse_their_own_words_and_report_their_own_faults()
    {
        var positions = ScriptPositions.CreateDefault();
        // The function gets the words after the keyword: "press cell 2 3" hands it "2" and "3".
        positions.Register("cell", "cell R C", words =>
        {
            if (words.Count != 2) throw new ScriptException("a cell is cell R C");
            // WholeNumber is told only the word and the name to use in its error; the parser puts
            // file and line in front, as the last assertion shows.
            var row = ScriptPositions.WholeNumber(words[0], "R");
            var column = ScriptPositions.WholeNumber(words[1], "C");
            // The column gives X and the row Y, so cell 2 3 becomes (300, 200).
            return new CanvasPosition(new Vector2(column * 100, row * 100));
        });
        var script = Parse("press cell 2 3", positions);
        Assert.Equal(new Vector2(300, 200), Assert.IsType<CanvasPosition>(script.Commands[0].Position).Point);
        Assert.Contains("cell R C", positions.Usages);

        // The capitals show that a registered keyword is matched without regard to case.
        var e = Assert.Throws<ScriptException>(() => Parse("wait 0\ntap CELL 2 x", positions));
        Assert.Equal("play.txt:2: C must be a whole number, not 'x'", e.Message);
    }

    /// <summary>
    /// A number would read as the X of a position and a leading @ as an object name, so neither
    /// could be told apart from the built-in forms.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("12")]
    [InlineData("@cell")]
    public void Words_that_would_clash_with_built_in_forms_cannot_be_registered(string keyword)
    {
        var positions = ScriptPositions.CreateDefault();
        // Register itself must throw, before a script is parsed; the function given here is not
        // called.
        Assert.Throws<ArgumentException>(() => positions.Register(keyword, "x", _ => new CanvasPosition(default)));
    }
}
