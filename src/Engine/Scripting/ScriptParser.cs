/*
 * Turns script text into a Script of typed commands. ParseFile reads the file and hands over to
 * Parse, which cuts the text into lines, strips comments and passes each remaining line to
 * ParseLine. That method picks a case by the first word and leaves numbers and places to
 * ScriptPositions, keys and buttons to ParseKey and ParsePad. These helpers report a fault by its
 * reason alone; Parse catches the ScriptException and adds file and line.
 */
using CopperKettle.Engine.Input;

namespace CopperKettle.Engine.Scripting;

/// <summary>
/// Reads a script: one command a line, blank lines and '#' comments allowed. Every line is checked
/// before anything runs; the first bad one is reported with the file and line.
/// </summary>
public sealed class ScriptParser
{
    /// <summary>The commands with their arguments, for the usage text.</summary>
    public static readonly IReadOnlyList<(string Syntax, string Meaning)> Commands = new[]
    {
        ("wait SECONDS", "run frames until that much real time has passed"),
        ("frames N", "run N frames"),
        ("press POSITION", "put the pointer down there (one frame)"),
        ("drag POSITION", "move the held pointer there (one frame)"),
        ("release POSITION", "lift the pointer there (one frame)"),
        ("tap POSITION", "press and release there (two frames)"),
        ("hover POSITION", "move the pointer there without pressing (one frame)"),
        ("rightclick POSITION", "click the right button there (one frame)"),
        ("wheel N", "turn the mouse wheel N notches, positive away from the player (one frame)"),
        ("key NAME", "press a key for one frame (Escape, F1, Enter, A, Digit1, ...)"),
        ("pad NAME", "press a gamepad button for one frame (A, B, X, Y, Up, Down, Left, Right, LB, RB, Start, Select)"),
        ("stick LEFT|RIGHT X Y", "hold a gamepad stick at X Y (each -1..1, y down) until the next stick command (one frame)"),
        ("screenshot FILE", "save the window as a PNG (window runs only)"),
    };

    private readonly ScriptPositions positions;

    public ScriptParser(ScriptPositions? positions = null) => this.positions = positions ?? ScriptPositions.CreateDefault();

    public Script ParseFile(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException($"cannot read the script: {e.Message}", path, 0);
        }
        return Parse(path, text);
    }

    /// <summary>
    /// The file name only labels errors and the result; nothing is opened here, so text from any
    /// source will do.
    /// </summary>
    public Script Parse(string file, string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Splitting at '\n' leaves a '\r' on lines with Windows endings; Trim removes it along
            // with the blanks before a comment.
            var content = StripComment(lines[i]).Trim();
            if (content.Length == 0) continue;
            try { commands.Add(ParseLine(content, i + 1)); }
            catch (ScriptException e) { throw e.At(file, i + 1); }
        }
        return new Script(file, commands);
    }

    /// <summary>A '#' that starts a word starts a comment ("tap 10 20  # the kettle").</summary>
    private static string StripComment(string line)
    {
        // A '#' inside a word stays, so "screenshot shot#2.png" keeps its whole file name.
        for (var i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        return line;
    }

    private static readonly System.Buffers.SearchValues<char> WordBreaks = System.Buffers.SearchValues.Create(" \t");

    private ScriptCommand ParseLine(string content, int line)
    {
        // The content is trimmed and not empty, so the command word has at least one character; a
        // negative index means it stands alone.
        var space = content.AsSpan().IndexOfAny(WordBreaks);
        var word = space < 0 ? content : content[..space];
        var rest = space < 0 ? "" : content[(space + 1)..].Trim();
        // A null separator splits at any white space; an empty rest gives no entries, which Expect
        // reports as a missing argument.
        var args = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        switch (word.ToLowerInvariant())
        {
            case "wait":
                Expect(args, 1, "wait SECONDS");
                var seconds = ScriptPositions.Number(args[0], "SECONDS");
                if (seconds < 0) throw new ScriptException($"SECONDS must not be negative, not {args[0]}");
                return new ScriptCommand { Kind = ScriptCommandKind.Wait, Line = line, Seconds = seconds };
            case "frames":
                Expect(args, 1, "frames N");
                return new ScriptCommand { Kind = ScriptCommandKind.Frames, Line = line, Count = ScriptPositions.WholeNumber(args[0], "N") };
            case "press": return Pointer(ScriptCommandKind.Press, rest, line);
            case "drag": return Pointer(ScriptCommandKind.Drag, rest, line);
            case "release": return Pointer(ScriptCommandKind.Release, rest, line);
            case "tap": return Pointer(ScriptCommandKind.Tap, rest, line);
            case "hover": return Pointer(ScriptCommandKind.Hover, rest, line);
            case "rightclick": return Pointer(ScriptCommandKind.RightClick, rest, line);
            case "wheel":
                Expect(args, 1, "wheel N");
                // A negative N is let through and turns the wheel the other way.
                return new ScriptCommand { Kind = ScriptCommandKind.Wheel, Line = line, Notches = (float)ScriptPositions.Number(args[0], "N") };
            case "key":
                Expect(args, 1, "key NAME");
                return new ScriptCommand { Kind = ScriptCommandKind.Key, Line = line, Key = ParseKey(args[0]) };
            case "pad":
                Expect(args, 1, "pad NAME");
                return new ScriptCommand { Kind = ScriptCommandKind.Pad, Line = line, Pad = ParsePad(args[0]) };
            case "stick":
                Expect(args, 3, "stick LEFT|RIGHT X Y");
                var which = args[0].ToLowerInvariant();
                if (which is not ("left" or "right")) throw new ScriptException($"the stick is LEFT or RIGHT, not {args[0]}");
                var x = (float)ScriptPositions.Number(args[1], "X");
                var y = (float)ScriptPositions.Number(args[2], "Y");
                // Each axis is checked by itself, ends included: "stick left 1 -1" passes although
                // that vector is longer than 1.
                if (MathF.Abs(x) > 1 || MathF.Abs(y) > 1) throw new ScriptException("a stick's X and Y lie between -1 and 1");
                return new ScriptCommand { Kind = ScriptCommandKind.Stick, Line = line, RightStick = which == "right", Stick = new System.Numerics.Vector2(x, y) };
            case "screenshot":
                // Takes rest, not args, so a file name may contain spaces, as in "my shot.png".
                if (rest.Length == 0) throw new ScriptException("missing argument: screenshot FILE");
                return new ScriptCommand { Kind = ScriptCommandKind.Screenshot, Line = line, Path = rest };
            default:
                // The names come from the first word of each Commands entry, so a new case needs
                // an entry there to be listed.
                throw new ScriptException($"unknown command '{word}' (commands: {string.Join(", ", Commands.Select(c => c.Syntax.Split(' ')[0]))})");
        }
    }

    /// <summary>
    /// The number of words depends on the kind of position, so there is no Expect here:
    /// positions.Parse gets the whole rest, empty if nothing was given.
    /// </summary>
    private ScriptCommand Pointer(ScriptCommandKind kind, string rest, int line) =>
        new() { Kind = kind, Line = line, Position = positions.Parse(rest) };

    private static void Expect(string[] args, int count, string syntax)
    {
        if (args.Length < count) throw new ScriptException($"missing argument: {syntax}");
        if (args.Length > count) throw new ScriptException($"too many arguments: {syntax}");
    }

    private static readonly Dictionary<string, Key> KeyAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Esc"] = Key.Escape,
        ["Back"] = Key.Escape,
        ["Return"] = Key.Enter,
    };

    /// <summary>
    /// L1 and R1 have to be here, because ParsePad lets only letters through to the enum. "Back"
    /// means Select on the pad but Escape as a key.
    /// </summary>
    private static readonly Dictionary<string, PadButton> PadAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["LB"] = PadButton.LeftShoulder,
        ["RB"] = PadButton.RightShoulder,
        ["L1"] = PadButton.LeftShoulder,
        ["R1"] = PadButton.RightShoulder,
        ["Back"] = PadButton.Select,
        ["Menu"] = PadButton.Start,
    };

    public static PadButton ParsePad(string name)
    {
        if (PadAliases.TryGetValue(name, out var alias)) return alias;
        // Enum.TryParse would also accept a number or a comma list such as "A,B"; the letters test
        // keeps both out, and None is refused as a button.
        if (name.All(char.IsAsciiLetter) && Enum.TryParse<PadButton>(name, ignoreCase: true, out var button) && button != PadButton.None)
            return button;
        throw new ScriptException($"unknown pad button '{name}' (buttons: {string.Join(", ", Enum.GetNames<PadButton>().Where(n => n != nameof(PadButton.None)))}, LB, RB)");
    }

    public static Key ParseKey(string name)
    {
        // The name must not be empty, because name[0] is read below; ParseLine's args hold no
        // empty words. Aliases win over enum names.
        if (KeyAliases.TryGetValue(name, out var alias)) return alias;
        // For "7" this is Digit0 + 7, which relies on Digit0 to Digit9 having consecutive values
        // in Key.
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return Key.Digit0 + (name[0] - '0');
        // Enum.TryParse also takes numbers; a key is named by a word only.
        if (name.All(char.IsAsciiLetterOrDigit) && char.IsAsciiLetter(name[0])
            && Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None)
            return key;
        throw new ScriptException($"unknown key '{name}' (keys: {string.Join(", ", Enum.GetNames<Key>().Where(n => n != nameof(Key.None)))})");
    }
}
