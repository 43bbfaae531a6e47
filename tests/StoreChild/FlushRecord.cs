using System.Text;
using CopperKettle.Engine.Storage;

namespace CopperKettle.StoreChild;

/// <summary>
/// The values that one flush writes, all derived from its number, so a reader can tell whether what it
/// finds belongs to a single flush. The tests reference this assembly to check what they find.
/// </summary>
public static class FlushRecord
{
    public const string Counter = "n";

    /// <summary>Writes flush n's values; every tenth flush starts from an empty store.</summary>
    public static void Write(IKeyValueStore store, int n)
    {
        if (n % 10 == 0) store.DeleteAll();
        store.SetInt(Counter, n);
        store.SetString("payload", Payload(n));
        store.SetInt("a", n * 3);
        store.SetFloat("b", n * 0.5f);
        store.SetString("c", "c" + n);
        // Present only after odd flushes, so deletes are part of what must stay whole.
        if (n % 2 == 1) store.SetInt("odd", n);
        else store.DeleteKey("odd");
    }

    /// <summary>Null when the store holds exactly flush n's values, otherwise what is wrong.</summary>
    public static string? Check(IKeyValueStore store, int n)
    {
        var expected = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            [Counter] = n.ToString(),
            ["payload"] = Payload(n),
            ["a"] = (n * 3).ToString(),
            ["b"] = (n * 0.5f).ToString("R", System.Globalization.CultureInfo.InvariantCulture),
            ["c"] = "c" + n,
        };
        if (n % 2 == 1) expected["odd"] = n.ToString();
        var actual = store.Snapshot();
        if (actual.Count != expected.Count)
            return $"flush {n}: keys [{string.Join(",", actual.Select(kv => kv.Key))}], expected [{string.Join(",", expected.Keys)}]";
        foreach (var (key, value) in actual)
        {
            if (!expected.TryGetValue(key, out var want)) return $"flush {n}: unexpected key {key}";
            if (want != value) return $"flush {n}: key {key} = {Shorten(value)}, expected {Shorten(want)}";
        }
        if (store.GetInt("a", -1) != n * 3 || store.GetFloat("b", -1f) != n * 0.5f) return $"flush {n}: a or b lost its type";
        return null;
    }

    /// <summary>About 40 KB of text unique to the flush, so a flush spans many database pages.</summary>
    public static string Payload(int n)
    {
        var sb = new StringBuilder(40_000);
        var x = (uint)n * 2654435761u + 1;
        while (sb.Length < 40_000)
        {
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            sb.Append(x.ToString("x8")).Append(n).Append(';');
        }
        return sb.ToString();
    }

    private static string Shorten(string s) => s.Length > 40 ? s[..40] + $"...({s.Length} chars)" : s;
}
