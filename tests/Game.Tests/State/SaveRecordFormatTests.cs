/*
 * Checks the stored form of a save record: compact JSON, turned into UTF-8 bytes and then Base64
 * text. SampleRecord and SampleJson are a matched pair, an object and its exact JSON, and the
 * first two tests compare them in both directions. Other tests give hand-written JSON or damaged
 * stored text to TryReadJson and TryDecode, which answer with a bool, the record and a failure
 * text, to fix how missing, repeated, unknown and malformed content is read.
 */
using System.Text;
using CopperKettle.Game.State;
using Xunit;
using static CopperKettle.Game.State.SaveDataSerialization;

namespace CopperKettle.Game.Tests.State;

public class SaveRecordFormatTests
{
    /// <summary>
    /// Builds a new record on each call, so a test may change its own; SaveRecordWriterTests uses
    /// it too. completedQuests stays unset, hence the null in SampleJson. The cells are added as
    /// 32, then 28, so output sorted by key would not match.
    /// </summary>
    internal static SaveData SampleRecord()
    {
        // The last seen time is 90 seconds after the epoch, two periods of 45, yet value stays 0:
        // the record stores the raw fields, not the count they amount to.
        var generatorStamina = new Stamina(6, 45) { value = 0, staminaEpoch = 1_767_268_000, lastSeenTimestamp = 1_767_268_090 };
        var player = new Stamina();
        player.ResetToDefaults();
        return new SaveData
        {
            columns = 7,
            rows = 9,
            mergeItems = new Dictionary<int, MergeItemSerialization>
            {
                [32] = new(1, "CLEANING_ITEMS", null, false, -1),
                [28] = new(2, "GENERATOR_ITEMS", generatorStamina, true, -1),
            },
            currencies = new Dictionary<string, int> { ["SOFT_CURRENCY"] = 10, ["HARD_CURRENCY"] = 12 },
            stamina = player,
            analytic_usedStamina = 3,
            boxesOpened = 1,
            rewardQueue = new List<MergeItemSerialization> { new(1, "EXP_ITEMS", null, false, -1) },
            seenItems = new Dictionary<string, List<int>> { ["CLEANING_ITEMS"] = new() { 1, 2 } },
            experience = new Experience(2, 15),
            bag = new SavedBag { slots = 5, items = new List<MergeItemSerialization> { new(2, "TOOL_ITEMS", null, false, -1) } },
        };
    }

    /// <summary>
    /// Has to be edited together with SampleRecord, member for member. TimeForOne, Capacity and
    /// Level come after the fields they repeat, and TimeForOne is a float, so 45 appears there as
    /// 45.0.
    /// </summary>
    private const string SampleJson =
        "{\"columns\":7,\"rows\":9,\"mergeItems\":{" +
        "\"32\":{\"itemLevel\":1,\"itemType\":\"CLEANING_ITEMS\",\"isLocked\":false,\"spawningStamina\":null,\"openFinishedTimestamp\":-1}," +
        "\"28\":{\"itemLevel\":2,\"itemType\":\"GENERATOR_ITEMS\",\"isLocked\":true,\"spawningStamina\":" +
        "{\"value\":0,\"capacity\":6,\"timeForOne\":45,\"staminaEpoch\":1767268000,\"lastSeenTimestamp\":1767268090,\"TimeForOne\":45.0,\"Capacity\":6}," +
        "\"openFinishedTimestamp\":-1}}," +
        "\"completedQuests\":null," +
        "\"currencies\":{\"SOFT_CURRENCY\":10,\"HARD_CURRENCY\":12}," +
        "\"stamina\":{\"value\":100,\"capacity\":100,\"timeForOne\":120,\"staminaEpoch\":0,\"lastSeenTimestamp\":0,\"TimeForOne\":120.0,\"Capacity\":100}," +
        "\"analytic_usedStamina\":3,\"boxesOpened\":1," +
        "\"rewardQueue\":[{\"itemLevel\":1,\"itemType\":\"EXP_ITEMS\",\"isLocked\":false,\"spawningStamina\":null,\"openFinishedTimestamp\":-1}]," +
        "\"seenItems\":{\"CLEANING_ITEMS\":[1,2]}," +
        "\"experience\":{\"level\":2,\"expPoints\":15,\"Level\":2}," +
        "\"bag\":{\"slots\":5,\"items\":[{\"itemLevel\":2,\"itemType\":\"TOOL_ITEMS\",\"isLocked\":false,\"spawningStamina\":null,\"openFinishedTimestamp\":-1}]}}";

    [Fact]
    public void The_record_is_compact_json_with_members_in_order_then_utf8_then_base64()
    {
        var record = SampleRecord();
        Assert.Equal(SampleJson, SaveRecordFormat.ToJson(record));
        Assert.Equal(Convert.ToBase64String(Encoding.UTF8.GetBytes(SampleJson)), SaveRecordFormat.Encode(record));
    }

    [Fact]
    public void A_record_read_back_has_equal_members_and_the_read_only_members_do_not_disturb()
    {
        Assert.True(SaveRecordFormat.TryDecode(SaveRecordFormat.Encode(SampleRecord()), out var read, out var failure), failure);
        // Writing the record again and comparing the text covers each written member at once,
        // including the order of the cells.
        Assert.Equal(SampleJson, SaveRecordFormat.ToJson(read!));
        var generator = read!.mergeItems![28];
        var charges = generator.spawningStamina!;
        Assert.Equal((0, 6, 45, 1_767_268_000L, 1_767_268_090L), (charges.value, charges.capacity, charges.timeForOne, charges.staminaEpoch, charges.lastSeenTimestamp));
        Assert.Equal(new[] { 32, 28 }, read.mergeItems.Keys);
        Assert.Equal(2, read.experience!.level);
    }

    /// <summary>
    /// The names differ only in case, and reading ignores case, so Capacity could land in capacity.
    /// The copies hold other numbers (40 against 4, 50.0 against 5, 9 against 3) and come later, so
    /// an overwrite would show.
    /// </summary>
    [Fact]
    public void The_read_only_copies_never_overwrite_the_fields()
    {
        // Regression: the read-only "Level" (written after "level") replaced the level when reading.
        const string json = "{\"stamina\":{\"value\":3,\"capacity\":4,\"timeForOne\":5,\"staminaEpoch\":6,\"TimeForOne\":50.0,\"Capacity\":40}," +
                            "\"experience\":{\"level\":3,\"expPoints\":4,\"Level\":9}}";
        Assert.True(SaveRecordFormat.TryReadJson(json, out var read, out _));
        Assert.Equal((4, 5), (read!.stamina!.capacity, read.stamina.timeForOne));
        Assert.Equal(3, read.experience!.level);
    }

    [Fact]
    public void Text_in_other_languages_survives_as_utf8()
    {
        var record = SampleRecord();
        record.rewardQueue![0].itemType = "THÉ_À_LA_MENTHE_☕";
        Assert.True(SaveRecordFormat.TryDecode(SaveRecordFormat.Encode(record), out var read, out _));
        Assert.Equal("THÉ_À_LA_MENTHE_☕", read!.rewardQueue![0].itemType);
    }

    [Fact]
    public void Missing_members_take_the_constructors_values_and_names_match_ignoring_case()
    {
        // The stamina is given only a capacity, so its value of 100 and its 10 seconds per unit
        // come from the parameterless constructor, not from ResetToDefaults, which sets 120. The
        // item's opening timestamp reads 0, not the -1 that SampleRecord passes.
        const string json = "{\"Columns\":7,\"ROWS\":9,\"mergeItems\":{\"3\":{\"itemtype\":\"CUP\"}},\"stamina\":{\"capacity\":5},\"experience\":{}}";
        Assert.True(SaveRecordFormat.TryReadJson(json, out var read, out var failure), failure);
        Assert.Equal((7, 9), (read!.columns, read.rows));
        var item = read.mergeItems![3];
        Assert.Equal((0, "CUP", false, (Stamina?)null, 0L), (item.itemLevel, item.itemType, item.isLocked, item.spawningStamina, item.openFinishedTimestamp));
        // A record from before the latest time was kept: not known, 0.
        Assert.Equal((100, 5, 10, 0L, 0L), (read.stamina!.value, read.stamina.capacity, read.stamina.timeForOne, read.stamina.staminaEpoch, read.stamina.lastSeenTimestamp));
        Assert.Equal((0, 0), (read.experience!.level, read.experience.expPoints));
        // Collections the text leaves out stay null instead of becoming empty, so code that uses a
        // loaded record has to allow for null.
        Assert.Null(read.currencies);
        Assert.Null(read.rewardQueue);
    }

    [Fact]
    public void Reference_members_are_plain_unknown_members_so_no_two_parts_of_a_record_share_one_object()
    {
        // Regression: "$ref" made one item stand in two cells, so a merge onto one raised the other too.
        const string json = "{\"mergeItems\":{\"1\":{\"$id\":\"a\",\"itemLevel\":1,\"itemType\":\"CUP\"},\"2\":{\"$ref\":\"a\"}}," +
            "\"stamina\":{\"$id\":\"s\",\"value\":1},\"rewardQueue\":[{\"itemType\":\"CUP\",\"spawningStamina\":{\"$ref\":\"s\"}}]}";
        Assert.True(SaveRecordFormat.TryReadJson(json, out var read, out var failure), failure);
        // Cell 2 holds no member the format knows, so it becomes a separate item without a type.
        Assert.NotSame(read!.mergeItems![1], read.mergeItems[2]);
        Assert.Null(read.mergeItems[2].itemType);
        Assert.NotSame(read.stamina, read.rewardQueue![0].spawningStamina);
    }

    /// <summary>
    /// The rows fail at successive stages: Base64, UTF-8, JSON, then the record itself. Fifteen
    /// characters fail at Base64 because the length is no multiple of four. Valid JSON of the wrong
    /// shape, or with anything after the first object, fails later. A JSON null parses but yields
    /// no record, so it is reported as empty.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!", "Base64")]
    [InlineData("eyJjb2x1bW5zIjo3", "not a save record")]         // {"columns":7 cut short
    [InlineData("eyJjb2x1bW5zIjo", "Base64")]                     // Base64 cut mid-quantum
    [InlineData("//79", "UTF-8")]                                 // bytes that are not UTF-8
    [InlineData("WzEsMiwzXQ==", "not a save record")]             // [1,2,3]
    [InlineData("bnVsbA==", "empty record")]                      // null
    [InlineData("", "empty record")]
    [InlineData("eyJyb3dzIjoiYWJjIn0=", "not a save record")]     // {"rows":"abc"}
    [InlineData("e30geA==", "not a save record")]                 // {} x
    [InlineData("e30ge30=", "not a save record")]                 // {} {}
    public void Unreadable_texts_are_reported_not_thrown(string stored, string reason)
    {
        Assert.False(SaveRecordFormat.TryDecode(stored, out var data, out var failure));
        Assert.Null(data);
        Assert.Contains(reason, failure);
    }
}
