using System.Text.RegularExpressions;
using CopperKettle.Game.Content;
using CopperKettle.Game.Tests.World;
using CopperKettle.Tests.Shared;
using Xunit;

namespace CopperKettle.Game.Tests.Strings;

/// <summary>
/// The code and the English table agree: every key the game's code names is in the table (a missing one would
/// show nothing, and logs an error), and every key of the table is named by the code, whole, as a plural's
/// base (shop.coins for shop.coins.one) or as the start a key is made from (shop.bag_slot + ".bought").
/// </summary>
public class StringKeysTests
{
    // A string literal shaped as a key: lower-case words joined by dots.
    private static readonly Regex Literal = new("\"([a-z][a-z0-9_]*(?:\\.[a-z0-9_]+)+)\"", RegexOptions.CultureInvariant);

    private static readonly IReadOnlyCollection<string> TableKeys = TestTexts.English.Keys.ToHashSet(StringComparer.Ordinal);

    /// <summary>Subjects of the table: a literal that starts with one is meant as a key.</summary>
    private static readonly HashSet<string> Subjects = TableKeys.Select(k => k[..k.IndexOf('.')]).ToHashSet(StringComparer.Ordinal);

    private static List<(string File, string Key)> CodeKeys() =>
        (from source in RepositoryFolder.Sources("src/Game")
         from Match m in Literal.Matches(source.Text)
         let key = m.Groups[1].Value
         where Subjects.Contains(key[..key.IndexOf('.')])
         select (source.Path, key)).ToList();

    [Fact]
    public void Every_key_the_code_names_is_in_the_table()
    {
        var keys = CodeKeys();
        Assert.Contains(keys, k => k.Key == "settings.ui_scale");
        var missing = keys.Where(k => !TableKeys.Contains(k.Key) && !TableKeys.Any(t => t.StartsWith(k.Key + ".", StringComparison.Ordinal)))
            .Select(k => $"{k.File}: {k.Key}").Distinct().ToList();
        Assert.True(missing.Count == 0, $"keys the code names and {StringTables.EnglishTable} lacks:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_key_of_the_table_is_named_by_the_code()
    {
        var named = CodeKeys().Select(k => k.Key).ToHashSet(StringComparer.Ordinal);
        var unused = TableKeys.Where(key => !Enumerable.Range(1, key.Count(c => c == '.')).Any(dots => named.Contains(Prefix(key, dots)))).Order(StringComparer.Ordinal).ToList();
        Assert.True(unused.Count == 0, $"keys of {StringTables.EnglishTable} no code names:\n" + string.Join("\n", unused));
    }

    /// <summary>The key up to its <paramref name="dots"/>-th dot, or whole.</summary>
    private static string Prefix(string key, int dots)
    {
        var at = -1;
        for (var i = 0; i < dots; i++)
        {
            at = key.IndexOf('.', at + 1);
            if (at < 0) return key;
        }
        var next = key.IndexOf('.', at + 1);
        return next < 0 ? key : key[..next];
    }
}
