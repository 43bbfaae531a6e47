/*
 * Spreads the numbered inputs of one reader over several threads and merges what they saw. Threads
 * claim chunks from a shared counter, each filling its own tally and error slot, so they need no
 * lock. A barrier starts the clock once all workers are set up. After the joins the tallies are
 * added up, the kept failing inputs and the slowest input are written to disk, and a Result is
 * returned.
 */
using System.Diagnostics;
using System.Text;

namespace CopperKettle.Tools.Fuzz;

/// <summary>Runs one reader on every thread until its inputs or its time are used up, then saves what it found.</summary>
public sealed class FuzzRun
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public sealed record Result(IFuzzTarget Target, Tally Tally, TimeSpan Elapsed, IReadOnlyList<string> Saved, string? SlowestFile)
    {
        /// <summary>
        /// The floor of 1e-9 seconds keeps a run with no measured time from dividing by zero.
        /// </summary>
        public double PerSecond => Tally.Count / Math.Max(Elapsed.TotalSeconds, 1e-9);
        public long UnexpectedCount => Tally.Failures.Values.Sum(f => f.Count);
    }

    public static Result Run(IFuzzTarget target, FuzzSettings settings, long count, TimeSpan? budget, int threads, string outputFolder)
    {
        var next = 0L;
        var tallies = new Tally[threads];
        var errors = new Exception?[threads];
        var clock = new Stopwatch();
        // The time and the throughput count from when every thread has set up its readers (a catalogue, seeds).
        using var ready = new Barrier(threads, _ => clock.Start());
        var workers = new Thread[threads];
        for (var t = 0; t < threads; t++)
        {
            // The loop variable is shared by the lambdas and moves on, so each thread needs its
            // own copy to write to its own slot.
            var slot = t;
            workers[t] = new Thread(() =>
            {
                var tally = tallies[slot] = new Tally();
                FuzzWorker? worker = null;
                // A worker that cannot even be set up is a fault of the tool, not a finding.
                try { worker = target.NewWorker(settings); }
                catch (Exception e) { errors[slot] = e; }
                // A thread whose setup failed must signal too, or the others would wait at the
                // barrier forever.
                ready.SignalAndWait();
                if (worker == null) return;
                try
                {
                    // The budget is checked between chunks only, so a chunk under way is finished
                    // even when time is up.
                    while (budget == null || clock.Elapsed < budget)
                    {
                        // Add returns the counter after the addition, so the chunk's start is one
                        // ChunkSize lower. With chunks of 64 and a count of 100, the claims start
                        // at 0 (64 inputs), 64 (36 inputs) and 128, which ends the loop.
                        var first = Interlocked.Add(ref next, target.ChunkSize) - target.ChunkSize;
                        if (first >= count) break;
                        worker.RunChunk(first, (int)Math.Min(target.ChunkSize, count - first), tally);
                    }
                }
                catch (Exception e) { errors[slot] = e; }
                finally { (worker as IDisposable)?.Dispose(); }
            }, 16 * 1024 * 1024) { IsBackground = true, Name = $"fuzz {target.Name} {t}" };
            workers[t].Start();
        }
        foreach (var w in workers) w.Join();
        clock.Stop();
        // One failed thread voids the whole run: this throws before anything is merged or saved.
        if (errors.FirstOrDefault(e => e != null) is { } error)
            throw new InvalidOperationException($"The {target.Name} reader could not be fuzzed: {error.Message}", error);

        var total = new Tally();
        foreach (var t in tallies) total.Add(t);
        var folder = Path.Combine(outputFolder, target.Name);
        var saved = new List<string>();
        foreach (var kind in total.Failures.Values)
            foreach (var (index, input) in kind.Inputs)
                saved.Add(Save(folder, $"unexpected-{index}{target.InputExtension}", input));
        var slowest = total.SlowestTicks >= 0 ? Save(folder, $"slowest-{total.SlowestIndex}{target.InputExtension}", total.SlowestInput) : null;
        return new Result(target, total, clock.Elapsed, saved, slowest);
    }

    public static string Save(string folder, string name, string input)
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, name);
        File.WriteAllBytes(file, Utf8.GetBytes(input));
        return file;
    }

    public static string Load(string file) => Utf8.GetString(File.ReadAllBytes(file));
}
