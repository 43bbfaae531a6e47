/*
 * Turns the script's text into steps in one pass, in the order of the lines. Read uses the
 * indentation to decide whether a parsed line is a step or a part, and ParseLine walks one line
 * with a single index that SkipBlanks, Word and Quoted move forward by reference. Kinds and keys
 * are not checked here; a malformed line adds a fault to the caller's list and is dropped, and
 * reading goes on with the next line.
 */
namespace CopperKettle.Game.Tutorial.Runner;

/// <summary>
/// Reads the tutorial script: one step a line, <c>Kind key=value key="a quoted value"</c>; a line that
/// starts with blanks adds a part (a skip condition, a positioner) to the step above; "#" starts a comment.
/// In quotes, "" stands for one quote mark.
/// </summary>
public static class TutorialScript
{
    public const string ResourcePath = "Data/Tutorial";

    public static List<ScriptLine> Read(string text, List<ScriptFault> faults)
    {
        var steps = new List<ScriptLine>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var raw = lines[i];
            var number = i + 1;
            var content = raw.TrimStart();
            if (content.Length == 0 || content[0] == '#') continue;
            var line = ParseLine(number, content, faults);
            if (line == null) continue;
            // TrimStart removes only leading blanks, so any difference in length means the line
            // was indented.
            var isPart = raw.Length > content.Length;
            if (!isPart) steps.Add(line);
            else if (steps.Count > 0) steps[^1].Parts.Add(line);
            else faults.Add(new ScriptFault(number, "an indented part before the first step belongs to no step"));
        }
        return steps;
    }

    private static ScriptLine? ParseLine(int number, string content, List<ScriptFault> faults)
    {
        var position = 0;
        var kind = Word(content, ref position);
        var values = new List<KeyValuePair<string, string>>();
        while (true)
        {
            SkipBlanks(content, ref position);
            // A "#" starts a comment only where a key could start: in a=b#c it stays part of the
            // value.
            if (position >= content.Length || content[position] == '#') break;
            var keyStart = position;
            while (position < content.Length && content[position] != '=' && !char.IsWhiteSpace(content[position])) position++;
            var key = content[keyStart..position];
            // The key must touch its "=": for "level = 2" the scan stops at the blank and the line
            // is faulted.
            if (position >= content.Length || content[position] != '=')
            {
                faults.Add(new ScriptFault(number, $"\"{key}\" has no value (write {key}=...)"));
                return null;
            }
            position++;
            string? value;
            // A quote counts only directly after the "="; an unquoted value may be empty, as in
            // "a= b=1", where a gets "".
            if (position < content.Length && content[position] == '"') value = Quoted(content, ref position);
            else value = Word(content, ref position);
            if (value == null)
            {
                faults.Add(new ScriptFault(number, $"the quoted value of {key} has no closing quote"));
                return null;
            }
            values.Add(new(key, value));
        }
        return new ScriptLine(number, kind, values);
    }

    private static void SkipBlanks(string s, ref int position)
    {
        while (position < s.Length && char.IsWhiteSpace(s[position])) position++;
    }

    private static string Word(string s, ref int position)
    {
        var start = position;
        while (position < s.Length && !char.IsWhiteSpace(s[position])) position++;
        return s[start..position];
    }

    /// <summary>
    /// Enters with position on the opening quote and leaves it just past the closing one; null
    /// means the line ended first. For "a ""b""" the doubled marks each add one quote, giving a
    /// "b".
    /// </summary>
    private static string? Quoted(string s, ref int position)
    {
        var text = new System.Text.StringBuilder();
        position++;
        while (position < s.Length)
        {
            var c = s[position++];
            if (c != '"')
            {
                text.Append(c);
                continue;
            }
            if (position < s.Length && s[position] == '"')
            {
                text.Append('"');
                position++;
                continue;
            }
            return text.ToString();
        }
        return null;
    }
}
