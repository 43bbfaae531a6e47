/*
 * Plays one soak from the command line: SoakOptions.Parse reads the arguments, SoakRun.Play blocks
 * until its limit is reached, and the totals left on that object become the report and exit code.
 */
using System.Diagnostics;
using System.Globalization;
using CopperKettle.Tools.Soak;

var options = SoakOptions.Parse(args, Console.Error);
// Parse returns null for help as well as for a bad option, so the arguments are searched again to
// tell them apart.
if (options == null) return args.Contains("--help") ? 0 : 2;

// Seconds can't be null here, as Parse fills it in when neither limit was given.
var limit = options.Actions is { } n ? n + " actions" : options.Seconds!.Value.ToString("0.#", CultureInfo.InvariantCulture) + " s";
Console.WriteLine($"soak: seed {options.Seed}, {options.RunLength} actions a run, for {limit}");
var stopwatch = Stopwatch.StartNew();
var soak = new SoakRun(options, Console.Out);
soak.Play();
stopwatch.Stop();

var played = TimeSpan.FromSeconds(soak.PlayedSeconds);
Console.WriteLine($"actions   {soak.Actions} in {soak.Runs} runs ({soak.Actions / Math.Max(0.001, stopwatch.Elapsed.TotalSeconds):0} a second), {stopwatch.Elapsed.TotalSeconds:0.0} s");
Console.WriteLine($"played    {played:h\\:mm\\:ss} of game time; {soak.Merges} merges, {soak.Spawns} items placed");
Console.WriteLine($"restarts  {soak.Restarts}");
Console.WriteLine($"checks    {soak.Checks} of the board against the model");
Console.WriteLine("by kind   " + string.Join(", ", soak.ActionCounts.OrderByDescending(kv => kv.Value).Select(kv => kv.Key + " " + kv.Value)));
Console.WriteLine($"findings  {soak.Findings.Count}" + (soak.Findings.Count == 0 ? "" : ": " + string.Join(", ", soak.Findings.GroupBy(f => f.Kind).Select(g => g.Key + " " + g.Count()))));
return soak.Findings.Count == 0 ? 0 : 1;
