/*
 * Builds the help text that Program prints for --help and after a refused command line. Text puts
 * the sections in order and Table lays out the two-column ones. The options, folders and exit
 * codes are written out by hand here, while the script commands and position forms come from the
 * script classes and follow them.
 */
using System.Text;
using CopperKettle.Engine.Scripting;

namespace CopperKettle.Desktop;

/// <summary>The text of --help.</summary>
public static class Usage
{
    /// <summary>
    /// Nothing ties these rows to the switch in OptionsParser.Parse: an option added, renamed or
    /// given another range there needs its row changed here too.
    /// </summary>
    private static readonly (string Option, string Meaning)[] Options =
    {
        ("--data-dir DIR", "keep the save and the log in DIR instead of the data folder (below)"),
        ("--seed N", "seed the game's random streams (gameplay, and looks and sounds apart), so that a run can be repeated"),
        ("--headless", "run without a window, on a fixed 1/60 s step as fast as possible (needs --frames, --seconds or --script)"),
        ("--window WxH", "the window's size in pixels, for example 1366x768 (headless: the size the screens are laid out for); a landscape shape gets the landscape layout"),
        ("--script FILE", "drive the game by the commands in FILE (see below); every line is checked before the run"),
        ("--screenshot FILE", "save the window as a PNG at the end of the run"),
        ("--screenshot-dir DIR", "put a script's screenshots with relative paths in DIR (default: the current folder)"),
        ("--frames N", "stop after N frames"),
        ("--seconds S", "stop once S seconds of real time have passed since launch (under --headless: S x 60 frames of its fixed step)"),
        ("--print-save", "print the stored keys and values as JSON, then exit (also beside a running game)"),
        ("--reset", "delete every stored key, then start the game on a fresh save"),
        ("--check-content", "check the shipped content tables, then exit (non-zero when faulty)"),
        ("--locale NAME", "show the game's texts in NAME: en (the default), or pseudo, accented and longer, to check that every text fits"),
        ("--verbose", "show information lines on the console too (the log file and the log viewer always have them)"),
        ("--help", "show this text"),
    };

    /// <summary>
    /// Kept apart only to be printed under a heading of their own; the parser treats them like the
    /// other options. The default of 6 seconds is typed into the text, so it must be kept equal to
    /// OptionsParser.DefaultMeasureAfter.
    /// </summary>
    private static readonly (string Option, string Meaning)[] BenchOptions =
    {
        ("--no-vsync", "draw frames as fast as possible"),
        ("--exit-after-first-frame", "print when the first frame was presented, then exit"),
        ("--measure-frames N", "time N frames after --measure-after S seconds (default 6) and print the figures"),
        ("--measure-after S", "with --measure-frames: start timing once S seconds have passed since launch"),
        ("--record-frames S", "time every frame from the first for S seconds (or to the end of the script) and print the longest"),
    };

    /// <summary>
    /// For display only: the folder itself is chosen by DataFolderLocation.Resolve, and the
    /// variables named here are printed as they stand, not expanded.
    /// </summary>
    private static readonly (string System, string Folder)[] DataFolders =
    {
        ("Windows", @"%APPDATA%\copper-kettle"),
        ("macOS", "~/Library/Application Support/copper-kettle"),
        ("Linux", "$XDG_DATA_HOME/copper-kettle, or ~/.local/share/copper-kettle"),
    };

    /// <summary>
    /// The position forms are read at the time of the call, so a form registered later is missing
    /// from the text. The result already ends with a line break, which is why Program prints it
    /// with Write and not WriteLine.
    /// </summary>
    public static string Text(ScriptPositions positions)
    {
        var b = new StringBuilder();
        b.AppendLine("Copper Kettle: a merge game in a restaurant.");
        b.AppendLine();
        b.AppendLine("Usage: copper-kettle [options]");
        b.AppendLine("       dotnet run --project src/Game.Desktop -- [options]");
        b.AppendLine();
        b.AppendLine("Options:");
        Table(b, Options);
        b.AppendLine();
        b.AppendLine("Script commands (one a line; blank lines and # comments allowed):");
        // The parser's own command list, so a command added there shows up here without further
        // work.
        Table(b, ScriptParser.Commands);
        b.AppendLine();
        b.AppendLine("A POSITION is one of: " + string.Join(", ", positions.Usages) + ".");
        b.AppendLine("X Y are canvas units, origin top-left, y down: 1080 x 1920 in a portrait window; in a landscape");
        b.AppendLine("window 1080 high and as wide as its shape (1920 at 16:9); @Name is the centre");
        b.AppendLine("of the active scene object of that name. A headless run skips screenshots with a warning.");
        b.AppendLine();
        b.AppendLine("For the benchmark:");
        Table(b, BenchOptions);
        b.AppendLine();
        b.AppendLine("The data folder, without --data-dir:");
        Table(b, DataFolders);
        b.AppendLine();
        // These numbers are typed in, not taken from ExitCodes, so a new or changed code there
        // must be repeated here. Scripts that start the game may depend on them.
        b.AppendLine("Exit codes: 0 done, 1 failed, 2 bad command line, 3 data folder unusable,");
        b.AppendLine("4 another instance uses the data folder, 5 bad script, 6 the last save failed,");
        b.AppendLine("7 a content table cannot be read (the message names the table and row; the save is untouched).");
        return b.ToString();
    }

    /// <summary>
    /// Takes any pairs of strings, whatever their parts are called, which lets tables with
    /// different column names share it.
    /// </summary>
    private static void Table(StringBuilder b, IEnumerable<(string Left, string Right)> rows)
    {
        // Two spaces and a left column of 28 put each meaning at the 31st character:
        // "--screenshot-dir DIR" has 20 characters and gets 8 spaces. PadRight does not cut, so an
        // entry of 28 or more would run straight into its meaning.
        foreach (var (left, right) in rows)
            b.Append("  ").Append(left.PadRight(28)).AppendLine(right);
    }
}
