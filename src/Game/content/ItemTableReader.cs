/*
 * Turns the text of the item table into item definitions by id. ReadRow sorts the rows: an item
 * row goes to StartItem, which makes it the current item, and the attribute rows below it are fed
 * cell by cell to ReadLevelCell, which fills that item. Row order therefore matters. Bad values
 * end up in Fault, which throws or collects depending on whether a fault list was given. An
 * instance serves one Read, since items and the current block stay in its fields.
 */
using System.Globalization;
using CopperKettle.Engine.Logging;
using static CopperKettle.Game.Content.ItemTableTags;

namespace CopperKettle.Game.Content;

/// <summary>
/// Reads the item table. Strict (the game): the first fault ends the reading with a
/// <see cref="TableFormatException"/>. Lenient (the content checker): faults are collected, the faulty cell
/// is skipped, and the layout of every block is recorded.
/// </summary>
internal sealed class ItemTableReader
{
    /// <summary>
    /// The table's name for messages, not its text.
    /// </summary>
    private readonly string table;
    private readonly ILog log;
    /// <summary>
    /// Null selects strict reading.
    /// </summary>
    private readonly List<TableFault>? faults;
    private readonly ItemTableLayout? layout;
    private readonly Dictionary<string, MergeableItemData> items = new();
    /// <summary>
    /// The item that attribute rows are added to: null before the first item row, and possibly a
    /// duplicate that is not in items.
    /// </summary>
    private MergeableItemData? current;
    private ItemBlock? currentBlock;

    public ItemTableReader(string table, ILog log, List<TableFault>? faults = null, ItemTableLayout? layout = null)
    {
        this.table = table;
        this.log = log;
        this.faults = faults;
        this.layout = layout;
    }

    public Dictionary<string, MergeableItemData> Read(string text)
    {
        var rows = new CsvParser().Parse(text.Split('\n'));
        for (var r = 0; r < rows.Length; r++) ReadRow(rows[r], r + 1);
        // Sorting waits for the last row, because a block can receive spawns from several rows.
        foreach (var item in items.Values) item.SortSpawns();
        return items;
    }

    private void ReadRow(string[] cells, int row)
    {
        if (cells.Length == 0) return;
        // A header is skipped wherever it stands and does not close the current block.
        if (cells[0].Trim() == Header) return;
        if (cells[0].Length > 0)
        {
            StartItem(cells, row);
            return;
        }
        if (cells.Length < 2) return;
        var tag = cells[1].Trim();
        if (tag.Length == 0) return;
        // The level cells need an item to go to. In lenient reading such rows are reported and
        // skipped until an item row comes.
        if (current == null)
        {
            Fault(row, 2, $"the attribute row \"{tag}\" stands before the first item row");
            return;
        }
        if (!All.Contains(tag))
        {
            // The game ignores such rows; the checker names them, since they are nearly always a typo.
            if (faults != null) Fault(row, 2, $"\"{tag}\" is not a tag of the item table");
            return;
        }
        // TryAdd keeps the first row when a tag is repeated within the block.
        currentBlock?.TagRows.TryAdd(tag, row);
        for (var c = 2; c < cells.Length; c++)
        {
            var cell = cells[c].Trim();
            if (cell.Length == 0) continue;
            // Levels start in the third column: index 2 is level 1 and is reported as column 3,
            // index 4 is level 3 in column 5. An empty cell skips its level without moving the
            // later ones.
            var level = c - 1;
            // The cell is recorded before it is read, so the checker sees it even when its value
            // turns out faulty.
            currentBlock?.Cells.Add(new ItemCell(tag, level, row, c + 1, cell));
            ReadLevelCell(tag, level, cell, row, c + 1);
        }
    }

    private void StartItem(string[] cells, int row)
    {
        // The id is kept with any blanks around it, unlike the group and the tags, which are
        // trimmed.
        var id = cells[0];
        var group = cells.Length >= 2 && cells[1].Trim().Length > 0 ? cells[1].Trim() : MergeableItemData.Undefined;
        var data = new MergeableItemData(id, group);
        var duplicate = items.ContainsKey(id);
        if (duplicate)
        {
            // Look-ups by id take the first match, so the first block stays and this one is read into nothing.
            var message = $"the item id \"{id}\" is used twice; the block of row {row} is ignored";
            // A duplicate id does not end strict reading as other faults do; it is logged and the
            // reading goes on.
            if (faults != null) Fault(row, 1, message);
            else log.Error(table + ": row " + row + ": " + message);
        }
        else items[id] = data;
        // This is set for a duplicate too. Otherwise its attribute rows would be added to the
        // block above it.
        current = data;
        if (layout != null)
        {
            currentBlock = new ItemBlock(data, row, duplicate);
            layout.Blocks.Add(currentBlock);
        }
    }

    private void ReadLevelCell(string tag, int level, string cell, int row, int column)
    {
        // ReadRow has already returned if there is no current item.
        var item = current!;
        switch (tag)
        {
            // Sprites and names are handed over without their level, so their order counts and an
            // empty cell between two of them leaves no gap.
            case Sprites:
                item.AddSprite(cell);
                break;
            case Names:
                item.AddNameId(cell);
                break;
            case OpenTime:
                if (Int(cell, row, column, "an opening time in seconds") is { } seconds) item.AddOpenTime(level, seconds);
                break;
            case OpenedItem:
            {
                var parts = cell.Split(SingleEntrySeparator);
                // In strict reading a cell of the wrong form is ignored, whereas a level that is
                // not a whole number still throws.
                if (parts.Length == 2 && parts[0].Length > 0 && parts[1].Length > 0)
                {
                    if (Int(parts[1], row, column, "the level of the opened item") is { } openedLevel)
                        item.AddItemsAfterOpen(level, (parts[0].Trim(), openedLevel));
                }
                else if (faults != null) Fault(row, column, $"\"{cell}\" is not of the form type:level");
                break;
            }
            case ItemTableTags.StrategySet:
                item.AddStrategySet(level, cell);
                break;
            case ItemTableTags.StaminaUseType:
                log.Info("staminaUse: " + item.itemId + ": " + level + ", " + cell);
                item.AddStaminaUse(level, cell);
                break;
            case Drops:
                foreach (var entry in Entries(cell))
                {
                    var parts = entry.Split(SingleEntrySeparator);
                    // The -1 lies outside the range from 0 to 1 that the checker accepts for a
                    // spawn's probability.
                    var spawn = new MergeableItemSpawn { spawnId = parts[0], probability = -1 };
                    if (parts.Length > 1)
                    {
                        // Drops this entry alone; the others in the cell are still read. Strict
                        // reading does not get here, as Int has thrown.
                        if (Int(parts[1], row, column, "the level of a drop") is not { } dropLevel) continue;
                        spawn.levelOfSpawn = dropLevel;
                    }
                    item.AddSpawnData(level, spawn);
                }
                break;
            case Spawns:
                foreach (var entry in Entries(cell))
                {
                    var parts = entry.Split(SingleEntrySeparator);
                    var spawn = new MergeableItemSpawn { spawnId = parts[0] };
                    if (parts.Length > 1)
                    {
                        if (Int(parts[1], row, column, "the level of a spawn") is not { } spawnLevel) continue;
                        spawn.levelOfSpawn = spawnLevel;
                    }
                    if (parts.Length > 2)
                    {
                        if (Float(parts[2], row, column, "a spawn probability") is not { } probability) continue;
                        spawn.probability = probability;
                    }
                    item.AddSpawnData(level, spawn);
                }
                break;
            case GiveCurrency:
                foreach (var entry in Entries(cell))
                {
                    var parts = entry.Split(SingleEntrySeparator);
                    var currency = new MergeableItemCurrency { currencyType = parts[0] };
                    if (parts.Length > 1)
                    {
                        if (Int(parts[1], row, column, "a currency amount") is not { } amount) continue;
                        currency.currencyAmount = amount;
                    }
                    item.AddCurrencyDrops(level, currency);
                }
                break;
            case SpawnCapacityAndSecondsForOne:
            {
                var parts = cell.Split(SingleEntrySeparator);
                var spawnTime = new MergeableItemSpawnTime();
                // Leaving the switch here or below stores nothing, so a half-read capacity cell
                // does not reach the item. "5:60" gives capacity 5 and 60 seconds, while "5"
                // leaves the seconds at their default.
                if (Int(parts[0], row, column, "a generator capacity") is not { } capacity) break;
                spawnTime.capacity = capacity;
                if (parts.Length >= 2)
                {
                    if (Int(parts[1], row, column, "the seconds to regain one charge") is not { } regainSeconds) break;
                    spawnTime.secondsForOne = regainSeconds;
                }
                item.AddSpawnTimeDataCount(level, spawnTime);
                break;
            }
        }
    }

    // A trailing ";" would otherwise make an entry without an id, which no later step could show or spawn.
    private static IEnumerable<string> Entries(string cell) =>
        cell.Split(MultiEntrySeparator).Select(e => e.Trim()).Where(e => e.Length > 0);

    /// <summary>
    /// Returns null in lenient reading after noting the fault, so callers must skip the value.
    /// Blanks around the number and a leading sign are accepted, "1.5" is not.
    /// </summary>
    private int? Int(string text, int row, int column, string what)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        Fault(row, column, $"\"{text.Trim()}\" should be {what}, a whole number");
        return null;
    }

    /// <summary>
    /// Works like Int. The style allows no group separators, so "0,5" is a fault and is not read as
    /// 5.
    /// </summary>
    private float? Float(string text, int row, int column, string what)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return value;
        Fault(row, column, $"\"{text.Trim()}\" should be {what}, a decimal number with a point");
        return null;
    }

    /// <summary>
    /// Returns in lenient reading only, so each caller must leave out the faulty value itself.
    /// </summary>
    private void Fault(int row, int column, string message)
    {
        var fault = new TableFault(table, row, column, message);
        if (faults == null) throw new TableFormatException(fault);
        faults.Add(fault);
    }
}
