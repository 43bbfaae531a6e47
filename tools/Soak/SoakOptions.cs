/*
 * Turns the command line into the settings that SoakRun plays by. Parse walks the arguments once,
 * with a local function taking the value after an option, and Positive refusing limits that are
 * not above zero. A bad argument ends in the catch block, which prints the reason and the usage
 * text and returns null, so a caller must test for null before using the options.
 */
using System.Globalization;

namespace CopperKettle.Tools.Soak;

/// <summary>The command line: how long to play, from which seed, and how much to say.</summary>
public sealed class SoakOptions
{
    public const string Usage = """
        soak: plays the headless game by random input and checks the board after every step.

          --seconds S      stop after S seconds of running (default 20 when no --actions is given)
          --actions N      stop after N actions in all
          --seed N         the first run's seed (default 1); run k plays seed N + k
          --run-length N   actions per run before a fresh store (default 400)
          --verbose        print every action

        A finding prints the seed and the step; `--seed SEED --actions STEP` plays that run again up to it.
        Exit code: 0 nothing found, 1 findings, 2 bad options.
        """;

    /// <summary>
    /// When both limits are set, SoakRun stops at whichever is reached first; null means no limit
    /// of that kind.
    /// </summary>
    public double? Seconds { get; private set; }
    public long? Actions { get; private set; }
    public int Seed { get; private set; } = 1;
    public int RunLength { get; private set; } = 400;
    public bool Verbose { get; private set; }

    public static SoakOptions? Parse(string[] args, TextWriter error)
    {
        var options = new SoakOptions();
        for (var i = 0; i < args.Length; i++)
        {
            // Moves i on to the value, so the loop doesn't read it as an option: in "--seed 7", i
            // goes from 0 to 1. With nothing left, i stays put and the message names the option.
            string Value() => i + 1 < args.Length ? args[++i] : throw new FormatException(args[i] + " needs a value");
            try
            {
                switch (args[i])
                {
                    case "--seconds": options.Seconds = Positive(double.Parse(Value(), CultureInfo.InvariantCulture)); break;
                    case "--actions": options.Actions = (long)Positive(long.Parse(Value(), CultureInfo.InvariantCulture)); break;
                    case "--seed": options.Seed = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                    case "--run-length": options.RunLength = (int)Positive(int.Parse(Value(), CultureInfo.InvariantCulture)); break;
                    case "--verbose": options.Verbose = true; break;
                    case "--help": error.WriteLine(Usage); return null;
                    default: throw new FormatException("unknown option " + args[i]);
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                error.WriteLine("soak: " + e.Message);
                error.WriteLine(Usage);
                return null;
            }
        }
        // The default applies only when both are missing, so that --actions alone isn't cut short
        // by time.
        if (options.Seconds == null && options.Actions == null) options.Seconds = 20;
        return options;
    }

    /// <summary>
    /// NaN fails this comparison too, so it is refused like zero or a negative number.
    /// </summary>
    private static double Positive(double value) => value > 0 ? value : throw new FormatException("a count or time must be above 0");
}
