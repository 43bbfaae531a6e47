/*
 * Fuzzes StoredRow.TryRead with pairs of kind and value that depend only on the seed and an index.
 * For each index in a chunk, RunChunk has Make draw the pair, then times Read, which calls the
 * reader and judges its answer. A broken promise is thrown as a Disagreement and takes the same
 * path to the tally as an exception from the reader itself. Describe puts a pair into words for
 * the reports.
 */
using System.Diagnostics;
using System.Globalization;
using CopperKettle.Engine.Storage;

namespace CopperKettle.Tools.Fuzz.Targets;

/// <summary>
/// The store's reading of one row's kind and value, in memory, as SQLite hands the columns over (long,
/// double, string, byte[] or DBNull). Expected: read, or refused with a reason. Promise checked: a row of
/// a kind the store writes itself reads as what was written, and what is read is of the row's kind.
/// </summary>
public sealed class StoredRowTarget : IFuzzTarget
{
    public string Name => "store-values";
    public string Covers => "StoredRow.TryRead on any kind and value SQLite can hand over; expected: read or refused with a reason; the store's own rows read as written";
    public int ChunkSize => 4096;

    public FuzzWorker NewWorker(FuzzSettings settings) => new Worker(settings.Seed);

    /// <summary>
    /// The doubles 0.0 and 1.0 equal real kinds as numbers but are not long, so Read accepts only a
    /// refusal for them.
    /// </summary>
    private static readonly object[] OddKinds = { -1L, 3L, long.MaxValue, long.MinValue, 0.0, 1.0, 2.5, "0", "", new byte[] { 0 }, DBNull.Value };
    private static readonly object[] OddValues =
    {
        DBNull.Value, "", "12", "\0", (long)int.MaxValue + 1, (long)int.MinValue - 1, long.MaxValue, long.MinValue, int.MaxValue, int.MinValue,
        double.NaN, double.PositiveInfinity, double.NegativeInfinity, 1e300, -0.0, double.Epsilon, Array.Empty<byte>(), new byte[] { 0xFF, 0xC0 },
    };

    private sealed class Worker(long seed) : FuzzWorker
    {
        public override void RunChunk(long first, int count, Tally tally)
        {
            // Starts below any elapsed time, so even a read of zero ticks becomes the slowest.
            var slowest = -1L;
            var slowestIndex = first;
            for (var i = first; i < first + count; i++)
            {
                var r = FuzzRandom.For(seed, "store-values", i);
                var (kind, value) = Make(ref r);
                var one = Stopwatch.GetTimestamp();
                string? outcome = null;
                try { outcome = Read(kind, value); }
                catch (Exception e) { tally.Unexpected(i, e, Describe(kind, value)); }
                var ticks = Stopwatch.GetTimestamp() - one;
                if (ticks > slowest) (slowest, slowestIndex) = (ticks, i);
                // Stays null when Read threw, so a failed input is counted as unexpected and not
                // as an outcome too.
                if (outcome != null) tally.Outcome(outcome);
            }
            // Only the slowest index is kept; the same seed, name and index draw the same pair
            // again, so the loop need not describe every input.
            var r2 = FuzzRandom.For(seed, "store-values", slowestIndex);
            var (k, v) = Make(ref r2);
            tally.Tried(slowestIndex, slowest, null, Describe(k, v), count);
        }

        public override string Replay(string input) => throw new NotSupportedException("Values are rebuilt from the seed: use --index N.");

        private static (object Kind, object Value) Make(ref FuzzRandom r)
        {
            // The cast matters: Read takes a kind only as a boxed long. The kind is drawn before
            // the value, and changing the order or number of draws changes which pair an index
            // stands for.
            object kind = r.Below(8) == 0 ? OddKinds[r.Below(OddKinds.Length)] : (long)r.Below(3);
            object value = r.Below(6) switch
            {
                0 => OddValues[r.Below(OddValues.Length)],
                1 => (long)r.Next(),
                2 => (long)(int)r.Next(),
                3 => BitConverter.Int64BitsToDouble((long)r.Next()),
                4 => (double)BitConverter.Int32BitsToSingle((int)r.Next()),
                _ => new string((char)r.Between(0, 0xD7FF), r.Below(8)),
            };
            return (kind, value);
        }

        private static string Read(object kind, object value)
        {
            if (!StoredRow.TryRead(kind, value, out var read, out var failure))
            {
                if (string.IsNullOrEmpty(failure)) throw new Disagreement("a row was refused without a reason");
                return "refused";
            }
            if (kind is not long k || (long)read.Kind != k) throw new Disagreement("a row was read as another kind than its own");
            // Equals, unlike ==, lets NaN match NaN. The expected float is the narrowed double, so
            // 1e300 must read as infinity. Pairs not named here, such as kind 0 with a blob, are
            // held only to the kind check above.
            var same = (k, value) switch
            {
                (0, string s) => read.Text == s,
                (1, long n) => read.Int == n,
                (2, double d) => read.Float.Equals((float)d),
                (2, DBNull) => float.IsNaN(read.Float),
                _ => true,
            };
            if (!same) throw new Disagreement("a row of the store's own kind reads as another value");
            return "read";
        }

        private static string Describe(object kind, object value) => $"kind: {Show(kind)}\nvalue: {Show(value)}\n";

        private static string Show(object v) => v switch
        {
            DBNull => "NULL",
            string s => "text \"" + string.Concat(s.Select(c => c < ' ' || c > '~' ? $"\\u{(int)c:x4}" : c.ToString())) + "\"",
            long n => "integer " + n.ToString(CultureInfo.InvariantCulture),
            int n => "int " + n.ToString(CultureInfo.InvariantCulture),
            double d => "real " + d.ToString("R", CultureInfo.InvariantCulture),
            byte[] b => "blob " + Convert.ToHexString(b),
            _ => v.GetType().Name,
        };
    }
}
