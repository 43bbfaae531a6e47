/*
 * Compares two encoders of the same record: Encode, the fast one, and EncodeWithLibrary, which
 * serves as the reference. A fixed sample and an empty record come first; RandomRecord then draws
 * records from Texts, Numbers and a seeded generator to reach combinations nobody listed by hand.
 */
using CopperKettle.Game.State;
using Xunit;
using static CopperKettle.Game.State.SaveDataSerialization;

namespace CopperKettle.Game.Tests.State;

/// <summary>The fast writer must give the JSON library's default output byte for byte, whatever the record holds.</summary>
public class SaveRecordWriterTests
{
    [Fact]
    public void The_sample_record_is_written_as_the_library_writes_it()
    {
        var record = SaveRecordFormatTests.SampleRecord();
        Assert.Equal(SaveRecordFormat.EncodeWithLibrary(record), SaveRecordFormat.Encode(record));
    }

    [Fact]
    public void An_empty_record_with_every_member_absent_is_written_as_the_library_writes_it()
    {
        var record = new SaveData();
        Assert.Equal(SaveRecordFormat.EncodeWithLibrary(record), SaveRecordFormat.Encode(record));
    }

    /// <summary>
    /// The seed fixes the sequence of draws, so a failing seed fails again at the same record. Each
    /// seed makes 200 records from one generator, so adding or moving a draw in RandomRecord
    /// changes all the records after it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Random_records_are_written_as_the_library_writes_them(int seed)
    {
        var random = new Random(seed);
        for (var n = 0; n < 200; n++)
        {
            var record = RandomRecord(random);
            Assert.Equal(SaveRecordFormat.EncodeWithLibrary(record), SaveRecordFormat.Encode(record));
        }
    }

    /// <summary>
    /// Strings that JSON writers tend to treat differently: quotes, backslashes, control
    /// characters, line separators, a surrogate pair, HTML characters and the empty string.
    /// </summary>
    private static readonly string[] Texts =
    {
        "CLEANING_ITEMS", "", "quote\"inside", "back\\slash", "tab\tnew\nline\r", "\u0001\u001f", "é café ☕ 𝄞", "\u2028\u2029\u0085",
        "<tag> & 'single'", "\u007f", "SOFT_CURRENCY",
    };

    /// <summary>
    /// int.MinValue has no positive counterpart in an int, which breaks digit writers that negate
    /// first. 16,777,217 is the first whole number a float cannot hold, and a stamina's period is
    /// also written as a float.
    /// </summary>
    private static readonly int[] Numbers = { 0, 1, -1, 7, 120, int.MaxValue, int.MinValue, 16_777_217, 123_456_789, -45 };

    /// <summary>
    /// Null is drawn for members, items and inner lists as well as whole collections, since each
    /// has its own path to a written null. The null-forgiving marks only quiet the compiler; the
    /// nulls do reach the record.
    /// </summary>
    private static SaveData RandomRecord(Random r)
    {
        string? Text() => r.Next(12) == 0 ? null : Texts[r.Next(Texts.Length)];
        int Number() => r.Next(3) == 0 ? Numbers[r.Next(Numbers.Length)] : r.Next(-1000, 100_000);
        Stamina? StaminaOrNull() => r.Next(3) == 0 ? null : new Stamina(Number(), Number()) { value = Number(), staminaEpoch = r.Next(2) == 0 ? 0 : r.NextInt64(long.MinValue, long.MaxValue) };
        MergeItemSerialization? Item() => r.Next(15) == 0 ? null : new MergeItemSerialization(Number(), Text()!, StaminaOrNull(), r.Next(2) == 0, r.Next(2) == 0 ? -1 : r.NextInt64());

        var data = new SaveData { columns = Number(), rows = Number(), analytic_usedStamina = Number(), boxesOpened = Number() };
        if (r.Next(6) > 0)
        {
            data.mergeItems = new Dictionary<int, MergeItemSerialization>();
            for (var i = r.Next(64); i > 0; i--) data.mergeItems[r.Next(-5, 80)] = Item()!;
            // Removals and re-adds: the map's own order must come out the same.
            foreach (var key in data.mergeItems.Keys.Where(_ => r.Next(4) == 0).ToArray()) data.mergeItems.Remove(key);
            // These keys start at 100 and the first batch ends at 79, so they are new entries. A
            // Dictionary reuses the slots that removals freed, so its order is then no longer the
            // order of insertion.
            for (var i = r.Next(5); i > 0; i--) data.mergeItems[r.Next(100, 200)] = Item()!;
        }
        if (r.Next(4) == 0) data.completedQuests = Enumerable.Range(0, r.Next(4)).Select(_ => Text()!).ToList();
        if (r.Next(6) > 0)
        {
            data.currencies = new Dictionary<string, int>();
            // A dictionary key cannot be null, so a null text becomes "none". A repeated key
            // overwrites, leaving fewer entries than draws.
            for (var i = r.Next(4); i > 0; i--) data.currencies[Text() ?? "none"] = Number();
        }
        data.stamina = StaminaOrNull();
        if (r.Next(6) > 0) data.rewardQueue = Enumerable.Range(0, r.Next(12)).Select(_ => Item()!).ToList();
        if (r.Next(6) > 0)
        {
            data.seenItems = new Dictionary<string, List<int>>();
            for (var i = r.Next(6); i > 0; i--) data.seenItems[Text() ?? "none"] = r.Next(8) == 0 ? null! : Enumerable.Range(0, r.Next(6)).Select(_ => Number()).ToList();
        }
        if (r.Next(6) > 0) data.experience = new Experience(Number(), Number());
        if (r.Next(4) > 0)
            data.bag = new SavedBag { slots = Number(), items = r.Next(6) == 0 ? null : Enumerable.Range(0, r.Next(10)).Select(_ => Item()!).ToList() };
        return data;
    }
}
