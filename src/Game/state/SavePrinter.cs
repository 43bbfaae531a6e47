/*
 * Prints the whole store as one indented JSON object, for reading by a person. Print picks a form
 * for each key: records go through Record, which decodes them and adds a Summary with the board
 * laid out by Board, known flags and numbers are printed as numbers, and the rest as the store's
 * text. The object is built completely before writing starts, so a failure while building it
 * leaves the output untouched.
 */
using System.Globalization;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.Timing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static CopperKettle.Game.State.SaveDataSerialization;

namespace CopperKettle.Game.State;

/// <summary>Prints what the store holds, readably, for --print-save.</summary>
public static class SavePrinter
{
    /// <summary>
    /// Flags are stored as integers by PlayerPrefsWrapper, so they print as 1 or 0, not as true or
    /// false.
    /// </summary>
    private static readonly HashSet<string> FlagKeys = new(StringComparer.Ordinal) { "SoundOn", "MusicOn" };
    private static readonly HashSet<string> IntKeys = new(StringComparer.Ordinal) { "FeedbackSent" };
    private static readonly HashSet<string> FloatKeys = new(StringComparer.Ordinal) { "TutorialProgress" };

    /// <summary>
    /// Every stored key in key order. The save record (and any record kept aside) is decoded: a summary of
    /// what the player has now (counted on <paramref name="clock"/>), the board row by row, and the record itself.
    /// </summary>
    public static void Print(IKeyValueStore store, TextWriter output, IWallClock? clock = null)
    {
        clock ??= new SystemWallClock();
        var result = new JObject();
        foreach (var (key, text) in store.Snapshot())
        {
            if (key == SaveDataWrapper.SaveDataKey || key.StartsWith(SaveDataWrapper.SetAsidePrefix, StringComparison.Ordinal))
                result[key] = Record(store.GetString(key), clock);
            else if (FlagKeys.Contains(key) || IntKeys.Contains(key)) result[key] = store.GetInt(key);
            else if (FloatKeys.Contains(key)) result[key] = store.GetFloat(key);
            else result[key] = text;
        }
        // CloseOutput is off because the caller owns the output and a line end is still written to
        // it after the JSON.
        using var json = new JsonTextWriter(output) { Formatting = Formatting.Indented, CloseOutput = false };
        result.WriteTo(json);
        json.Flush();
        output.WriteLine();
    }

    private static JToken Record(string stored, IWallClock clock)
    {
        // An undecodable record is printed with its reason and its raw text, so nothing stored is
        // hidden and the other keys still print.
        if (!SaveRecordFormat.TryDecode(stored, out var data, out var failure))
            return new JObject { ["unreadable"] = failure, ["stored"] = stored };
        return new JObject
        {
            ["summary"] = Summary(data!, clock),
            ["record"] = JObject.Parse(SaveRecordFormat.ToJson(data!)),
        };
    }

    private static JObject Summary(SaveData data, IWallClock clock)
    {
        var summary = new JObject();
        if (data.currencies != null)
        {
            // A currency missing from the record shows as 0.
            summary["coins"] = data.currencies.GetValueOrDefault(Inventory.KeySoftCurrency);
            summary["gems"] = data.currencies.GetValueOrDefault(Inventory.KeyHardCurrency);
        }
        if (data.stamina != null)
        {
            // A copy: reading can restart the counting, and the record below is printed as stored.
            var (count, next) = data.stamina.Clone().CurrentStamina(clock);
            // A negative next means there is no countdown to show, so that part is dropped;
            // otherwise the text reads like "3 of 10, next in 45s".
            summary["stamina"] = $"{count} of {data.stamina.capacity}" + (next >= 0 ? $", next in {next.ToString(CultureInfo.InvariantCulture)}s" : "");
        }
        summary["staminaSpent"] = data.analytic_usedStamina;
        if (data.experience != null)
        {
            summary["level"] = data.experience.level;
            summary["expPoints"] = data.experience.expPoints;
        }
        summary["boxesOpened"] = data.boxesOpened;
        // A missing queue prints as an empty list and null entries are skipped, so this list can
        // be shorter than the one in the record.
        summary["rewardQueue"] = new JArray((data.rewardQueue ?? new()).Where(e => e != null).Select(e => $"{e.itemType}:{e.itemLevel}").ToArray<object>());
        summary["bag"] = new JArray((data.bag?.items ?? new()).Where(e => e != null).Select(e => $"{e.itemType}:{e.itemLevel}").ToArray<object>());
        // A record without a bag counts as an empty bag with the starting number of slots.
        summary["bagSlots"] = data.bag == null ? Bag.StartingSlots : data.bag.slots;
        if (data.mergeItems != null) summary["board"] = Board(data.mergeItems);
        return summary;
    }

    /// <summary>The board as nine rows of seven cells, top row first: "TYPE:level", with " locked" for the starting items.</summary>
    private static JArray Board(Dictionary<int, MergeItemSerialization> items)
    {
        var rows = new JArray();
        for (var row = 0; row < BoardSize.Rows; row++)
        {
            var cells = new JArray();
            // Slots are numbered row by row: with seven columns, row 2 and column 3 (both from 0)
            // give slot 2 * 7 + 3 = 17. An empty slot prints as null to keep the columns aligned,
            // and an item saved under a slot outside the board appears only in the record.
            for (var column = 0; column < BoardSize.Columns; column++)
                cells.Add(items.TryGetValue(row * BoardSize.Columns + column, out var item) && item != null
                    ? new JValue($"{item.itemType}:{item.itemLevel}{(item.isLocked ? " locked" : "")}")
                    : JValue.CreateNull());
            rows.Add(cells);
        }
        return rows;
    }
}
