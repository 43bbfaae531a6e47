/*
 * Reads the arguments once from left to right, each known option giving a copy of the options with
 * one value changed. An option that takes a value fetches it from the next argument through the
 * local function Value, and a small helper then tests its form and range. Check runs last, on the
 * finished result, for combinations that cannot work together. Each refusal is an OptionsException
 * whose message is meant for the player, so callers get either complete options or none.
 */
using System.Globalization;

namespace CopperKettle.Desktop;

/// <summary>Reads the command line into <see cref="DesktopOptions"/>, refusing anything it does not know.</summary>
public static class OptionsParser
{
    /// <summary>The bench measures after the splash screen has closed itself.</summary>
    public const double DefaultMeasureAfter = 6.0;

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the next argument and moves the loop's own index past it, so the value is not
            // read as an option afterwards. An argument that starts with "--" and is longer than
            // that counts as a forgotten value: "--data-dir --headless" is refused. A single dash
            // passes, so "--seed -5" works.
            string Value()
            {
                if (i + 1 >= args.Count || (args[i + 1].StartsWith("--", StringComparison.Ordinal) && args[i + 1].Length > 2))
                    throw new OptionsException($"{arg} needs a value");
                return args[++i];
            }
            // Only the matching arm runs, so Value moves the index only for options that take a
            // value. An option given twice keeps its last value.
            o = arg switch
            {
                "--data-dir" => o with { DataDir = NonEmpty(arg, Value()) },
                "--seed" => o with { Seed = Integer(arg, Value(), int.MinValue) },
                "--headless" => o with { Headless = true },
                "--window" => o with { Window = Size(arg, Value()) },
                "--script" => o with { ScriptPath = NonEmpty(arg, Value()) },
                "--screenshot" => o with { ScreenshotPath = NonEmpty(arg, Value()) },
                "--screenshot-dir" => o with { ScreenshotDir = NonEmpty(arg, Value()) },
                "--frames" => o with { Frames = Integer(arg, Value(), 1) },
                "--seconds" => o with { Seconds = PositiveSeconds(arg, Value()) },
                "--print-save" => o with { PrintSave = true },
                "--reset" => o with { Reset = true },
                "--check-content" => o with { CheckContent = true },
                "--verbose" => o with { Verbose = true },
                "--locale" => o with { Locale = LocaleName(arg, Value()) },
                "--help" or "-h" => o with { Help = true },
                "--no-vsync" => o with { NoVSync = true },
                "--exit-after-first-frame" => o with { ExitAfterFirstFrame = true },
                "--measure-frames" => o with { MeasureFrames = Integer(arg, Value(), 1) },
                "--measure-after" => o with { MeasureAfter = NonNegativeSeconds(arg, Value()) },
                "--record-frames" => o with { RecordFrames = PositiveSeconds(arg, Value()) },
                _ => throw new OptionsException(arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument '{arg}'"),
            };
        }
        // Waits for the end of the loop so that the order of the options makes no difference.
        Check(o);
        return o;
    }

    private static void Check(DesktopOptions o)
    {
        if (o.Headless && o.ScreenshotPath != null)
            throw new OptionsException("--screenshot needs the window: a headless run draws nothing to capture");
        // Without a limit or a script, HeadlessRun.Frame would go on returning true and the run
        // would never end.
        if (o.Headless && !o.StopsByItself)
            throw new OptionsException("--headless has no window to close: give --frames, --seconds or --script");
        // The frame probe and the recorder listen to the window's FramePresented event, which a
        // headless run does not have.
        if (o.Headless && (o.ExitAfterFirstFrame || o.MeasureFrames.HasValue || o.RecordFrames.HasValue || o.NoVSync))
            throw new OptionsException("the measuring options need the window");
    }

    /// <summary>
    /// Stores the name of the locale that was found, not the text as typed; an unknown name is
    /// answered with the list of valid ones.
    /// </summary>
    private static string LocaleName(string option, string value) =>
        Game.Strings.Locale.Named(value)?.Name
        ?? throw new OptionsException($"{option} takes one of {string.Join(", ", Game.Strings.Locale.All.Select(l => l.Name))}, not '{value}'");

    /// <summary>
    /// Value lets an empty argument through, as in --data-dir "", so it is stopped here.
    /// </summary>
    private static string NonEmpty(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new OptionsException($"{option} needs a value") : value;

    private static int Integer(string option, string value, int minimum)
    {
        // The sign is the only extra allowed: "-5" passes, while "1.5", "1,000" and " 5" do not. A
        // number too large for an int, such as 3000000000, gets this same message.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            throw new OptionsException($"{option} takes a whole number, not '{value}'");
        if (n < minimum) throw new OptionsException($"{option} must be at least {minimum}, not {n}");
        return n;
    }

    /// <summary>The smallest side a window may be given: anything smaller shows nothing a player could use.</summary>
    public const int MinimumWindowSide = 100;

    /// <summary>"WIDTHxHEIGHT" in pixels, for example 1366x768.</summary>
    private static (int Width, int Height) Size(string option, string value)
    {
        var parts = value.Split('x', 'X', '×');
        // Plain digits only, so "-800x600" and "800 x 600" fail here, and "800x600x2" fails
        // because it splits into three parts.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
            throw new OptionsException($"{option} takes WIDTHxHEIGHT in pixels (for example 1366x768), not '{value}'");
        if (w < MinimumWindowSide || h < MinimumWindowSide)
            throw new OptionsException($"{option} must be at least {MinimumWindowSide}x{MinimumWindowSide}, not {w}x{h}");
        return (w, h);
    }

    private static double PositiveSeconds(string option, string value)
    {
        var s = NonNegativeSeconds(option, value);
        // Zero passes the shared check and is refused only here; a negative number has already
        // been refused with the other message.
        return s > 0 ? s : throw new OptionsException($"{option} must be more than 0");
    }

    private static double NonNegativeSeconds(string option, string value)
    {
        // The invariant culture makes "1.5" mean the same on every system. Infinity must be
        // refused because a limit of that length would never be reached.
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s))
            throw new OptionsException($"{option} takes a number of seconds, not '{value}'");
        return s >= 0 ? s : throw new OptionsException($"{option} must not be negative");
    }
}
