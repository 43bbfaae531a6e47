/*
 * Parses the options, plays one run with PacingRun.Play and prints its report. Bad arguments end
 * the program before the game starts. The exit code gives a calling script the result: 0 for goals
 * met, 1 for goals missed, 2 for arguments it can't use.
 */
using System.Globalization;
using CopperKettle.Tools.Pacing;

// dotnet run --project tools/Pacing -c Release [-- --quests 70 --seed 1 --hours 6 --out FILE]
var quests = 70;
var seed = 1;
var hours = 6.0;
string? output = null;
for (var i = 0; i < args.Length; i++)
{
    // Advancing i here makes the loop skip the value; when none follows, i stays put and the
    // message names the option.
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
    try
    {
        switch (args[i])
        {
            case "--quests": quests = int.Parse(Next(), CultureInfo.InvariantCulture); break;
            case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
            case "--hours": hours = double.Parse(Next(), CultureInfo.InvariantCulture); break;
            case "--out": output = Next(); break;
            case "--help":
                Console.WriteLine("pacing [--quests N (70)] [--seed N (1)] [--hours H (6): most play time] [--out FILE: the report as markdown]");
                return 0;
            default: throw new ArgumentException("unknown option " + args[i]);
        }
    }
    catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
    {
        Console.Error.WriteLine("pacing: " + e.Message);
        return 2;
    }
}
if (quests < 1 || hours <= 0)
{
    Console.Error.WriteLine("pacing: --quests and --hours must be above 0");
    return 2;
}

var result = PacingRun.Play(quests, seed, hours);
var report = PaceReport.Markdown(result, seed);
Console.Write(report);
// The file gets the same text as the console and replaces an existing one.
if (output != null) File.WriteAllText(output, report);
return PaceReport.MeetsGoals(result) ? 0 : 1;
