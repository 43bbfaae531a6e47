/*
 * Parses the options, builds the list of readers, checks the folders and names, then either runs
 * one input or fuzzes each chosen reader in turn. The local functions below share the options,
 * settings, chosen readers and output folder set up here, so those must be assigned before RunOne
 * or RunAll is called. The exit code is 0 when all went as expected, 1 for an unexpected result
 * and 2 for bad options or folders.
 */
using System.Globalization;
using CopperKettle.Engine.Resources;
using CopperKettle.Tools.Fuzz;
using CopperKettle.Tools.Fuzz.Targets;

FuzzOptions options;
try { options = FuzzOptions.Parse(args); }
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(FuzzOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(FuzzOptions.Usage);
    return 0;
}

var targets = new List<IFuzzTarget> { new CsvTarget() };
targets.AddRange(TableTarget.All);
targets.Add(new SaveRecordTarget());
targets.Add(new StoredRowTarget());
targets.Add(new StoreRowsTarget());
targets.Add(new SdkAnswerTarget());

if (options.List)
{
    foreach (var t in targets) Console.WriteLine($"{t.Name,-19} {t.Covers}");
    return 0;
}

var contentRoot = ContentResources.FindContentRoot();
if (!Directory.Exists(Path.Combine(contentRoot, "Data")))
{
    Console.Error.WriteLine($"No content folder with tables at {contentRoot}: run the tool from the repository's build output.");
    return 2;
}
var output = Path.GetFullPath(options.OutputFolder);
if (IsInside(output, contentRoot))
{
    Console.Error.WriteLine($"--out {output} lies inside the content folder {contentRoot}; failing inputs must not ship with the game.");
    return 2;
}
// A table that only the content checker reads so far is still fuzzed, through its check.
var unlisted = TableTarget.Unlisted(contentRoot);
// The unlisted tables go right behind the last listed one; the list must be complete before the
// names given to --only are checked against it.
targets.InsertRange(targets.FindLastIndex(t => t is TableTarget) + 1, unlisted);
if (unlisted.Count > 0)
    Console.WriteLine($"Read through their content check only (add a line with the game's reading to TableTarget.All): {string.Join(", ", unlisted.Select(t => t.ResourcePath))}");

var unknown = options.Only.Except(targets.Select(t => t.Name)).ToArray();
if (unknown.Length > 0)
{
    Console.Error.WriteLine($"No reader called {string.Join(", ", unknown)}; --list names them.");
    return 2;
}
// The filter keeps the order of the targets list, not the order of the names in --only, which also
// decides what chosen[0] is.
var chosen = options.Only.Count == 0 ? targets : targets.Where(t => options.Only.Contains(t.Name)).ToList();
// The process id keeps the scratch folders of runs going on at the same time apart.
var scratch = Path.Combine(Path.GetTempPath(), "copper-kettle-fuzz-scratch-" + Environment.ProcessId);
var settings = new FuzzSettings(options.Seed, contentRoot, scratch);
try
{
    if (options.Replay != null || options.Index != null) return RunOne(chosen[0]);
    return RunAll();
}
finally
{
    // A scratch folder that cannot be deleted because of an IOException is left behind, so that it
    // does not replace the run's exit code or its own exception.
    try { if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true); } catch (IOException) { }
}

// Runs a single input and returns the exit code. The input comes from the replay file if one is
// given, otherwise it is made from the index; a worker that cannot make text by index runs a chunk
// of one instead and returns early.
int RunOne(IFuzzTarget target)
{
    var worker = target.NewWorker(settings);
    string input;
    if (options.Replay != null) input = FuzzRun.Load(options.Replay);
    else if (worker is TextFuzzWorker text) input = text.Make(options.Index!.Value);
    else
    {
        // Rows are made in batches; a saved script replays one.
        var tally = new Tally();
        worker.RunChunk(options.Index!.Value, 1, tally);
        Console.WriteLine(tally.Failures.Count == 0 ? "expected: " + string.Join(", ", tally.Outcomes.Keys) : tally.Failures.Values.First().FirstTrace);
        // An empty tally starts at -1 ticks, so the first input tried becomes the slowest one,
        // which is how its text is found here.
        Console.WriteLine("saved " + FuzzRun.Save(Path.Combine(output, target.Name), $"input-{options.Index}{target.InputExtension}", tally.SlowestInput));
        return tally.Failures.Count == 0 ? 0 : 1;
    }
    // Saved before the input runs, so the file is there even if the input takes the whole process
    // down.
    if (options.Index != null) Console.WriteLine("saved " + FuzzRun.Save(Path.Combine(output, target.Name), $"input-{options.Index}{target.InputExtension}", input));
    try
    {
        Console.WriteLine("expected: " + worker.Replay(input));
        return 0;
    }
    catch (Exception e)
    {
        Console.WriteLine("unexpected: " + e);
        return 1;
    }
    finally { (worker as IDisposable)?.Dispose(); }
}

int RunAll()
{
    // The time is split evenly: 60 seconds over 12 readers gives each 5. A reader that uses up its
    // inputs early does not pass its remaining time on.
    var budget = options.Seconds is { } s ? TimeSpan.FromSeconds(s / chosen.Count) : (TimeSpan?)null;
    Console.WriteLine($"Fuzz: seed {options.Seed}, up to {options.Count:N0} inputs per reader" +
        (budget is { } b ? $" or {b.TotalSeconds:0.#} s each" : "") + $", {options.Threads} threads; inputs saved under {output}");
    var unexpected = 0L;
    foreach (var target in chosen)
    {
        // Readers run one after another, each with all the threads, and each is reported as soon
        // as it is done.
        var result = FuzzRun.Run(target, settings, options.Count, budget, options.Threads, output);
        unexpected += result.UnexpectedCount;
        Print(result);
    }
    Console.WriteLine(unexpected == 0 ? "Nothing unexpected." : $"{unexpected:N0} unexpected results; the inputs are saved above. Replay one with --only READER --replay FILE.");
    return unexpected == 0 ? 0 : 1;
}

void Print(FuzzRun.Result r)
{
    var t = r.Tally;
    Console.WriteLine($"{r.Target.Name,-19} {t.Count,12:N0} inputs in {r.Elapsed.TotalSeconds,6:0.0} s  {r.PerSecond,10:N0}/s  unexpected {r.UnexpectedCount:N0}" +
        $"  slowest {t.Slowest.TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture)} ms (input {t.SlowestIndex}, {r.SlowestFile})");
    var outcomes = string.Join(", ", t.Outcomes.OrderByDescending(o => o.Value).Select(o => $"{o.Key} {Percent(o.Value, t.Count)}"));
    Console.WriteLine($"{"",-19} outcomes: {outcomes}");
    foreach (var kind in t.Failures.Values)
    {
        Console.WriteLine($"{"",-19} UNEXPECTED {kind.Count:N0}× {kind.Key}");
        Console.WriteLine(Indent(kind.FirstTrace.Length > 2000 ? kind.FirstTrace[..2000] + " …" : kind.FirstTrace));
    }
    foreach (var file in r.Saved) Console.WriteLine($"{"",-19} saved {file}");
}

// Shares below 0.1% get a second decimal so that rare outcomes stay visible: 1 of 2000 gives
// 0.05%, while 1 of 8 gives 12.5%.
static string Percent(long part, long whole) => whole == 0 ? "0%" : (100.0 * part / whole).ToString(part * 1000 < whole ? "0.##" : "0.#", CultureInfo.InvariantCulture) + "%";

static string Indent(string text) => string.Join('\n', text.Split('\n').Select(l => "                    " + l));

// Both sides end in one separator before the comparison, so "content2" does not count as inside
// "content", while the folder itself does. The path must already be a full one, since only the
// folder is expanded here.
static bool IsInside(string path, string folder)
{
    var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
    return (Path.TrimEndingDirectorySeparator(path) + Path.DirectorySeparatorChar).StartsWith(root, StringComparison.Ordinal);
}
