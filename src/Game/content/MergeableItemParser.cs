using System.Globalization;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Resources;

namespace CopperKettle.Game.Content;

/// <summary>Reads the item table and the box drop table.</summary>
public static class MergeableItemParser
{
    public const string ItemTablePath = "Data/MergeableItems";
    public const string BoxItemDropsPath = "Data/BoxItemDrops";

    /// <summary>
    /// The item types by id, in table order, without their pictures; null when the table is missing, empty when
    /// it has a fault or is too long. The catalogue loads the table with its pictures through <see cref="ItemTableLoad"/>.
    /// </summary>
    public static Dictionary<string, MergeableItemData>? Parse(IResources resources, ILog log) =>
        Read(resources, ItemTablePath, "item table", log, text => ReadItemTable(text, log), out _);

    /// <summary>The box drop sequence, in table order; null when the table is missing, empty when it has a fault.</summary>
    public static List<(string Type, int Level)>? ParseBoxItemDrops(IResources resources, ILog log) => ParseBoxItemDrops(resources, log, out _);

    /// <summary>The same, with the fault that kept the table from being read whole.</summary>
    public static List<(string Type, int Level)>? ParseBoxItemDrops(IResources resources, ILog log, out TableFault? fault) =>
        Read(resources, BoxItemDropsPath, "box drop table", log, ReadBoxItemDrops, out fault);

    /// <summary>A table read whole: null when missing, empty (with the fault logged) when too long or faulty.</summary>
    private static T? Read<T>(IResources resources, string table, string name, ILog log, Func<string, T> read, out TableFault? fault) where T : class, new()
    {
        var text = TableText.Load(resources, table, out fault);
        if (text == null)
        {
            TableText.LogNotLoaded(log, fault!);
            return TableText.IsMissing(fault!) ? null : new T();
        }
        try { return read(text); }
        catch (TableFormatException e)
        {
            fault = e.Fault;
            log.Error(e.Message + "; the " + name + " was not read");
            return new T();
        }
    }

    /// <summary>Reads item table text; the first fault throws a <see cref="TableFormatException"/>.</summary>
    public static Dictionary<string, MergeableItemData> ReadItemTable(string text, ILog? log = null) =>
        new ItemTableReader(ItemTablePath, log ?? NullLog.Instance).Read(text);

    /// <summary>Reads item table text past its faults, collecting them and recording where every cell stands.</summary>
    public static Dictionary<string, MergeableItemData> CheckItemTable(string text, List<TableFault> faults, ItemTableLayout layout) =>
        new ItemTableReader(ItemTablePath, NullLog.Instance, faults, layout).Read(text);

    /// <summary>Reads box drop text; the first fault throws a <see cref="TableFormatException"/>.</summary>
    public static List<(string Type, int Level)> ReadBoxItemDrops(string text) => ReadBoxItemDrops(text, null, null);

    /// <summary>
    /// Reads box drop text. With a fault list, faults are collected instead of thrown, and <paramref name="rowsOfDrops"/>
    /// gets the row (from 1) of each drop.
    /// </summary>
    public static List<(string Type, int Level)> ReadBoxItemDrops(string text, List<TableFault>? faults, List<int>? rowsOfDrops)
    {
        var drops = new List<(string Type, int Level)>();
        var rows = new CsvParser().Parse(text.Split('\n'));
        for (var r = 0; r < rows.Length; r++)
        {
            if (rows[r].Length == 0) continue;
            var parts = rows[r][0].Trim().Split(ItemTableTags.SingleEntrySeparator);
            if (parts.Length < 2) continue;
            if (!int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
            {
                var fault = new TableFault(BoxItemDropsPath, r + 1, 1, $"\"{parts[1].Trim()}\" should be the level of the drop, a whole number");
                if (faults == null) throw new TableFormatException(fault);
                faults.Add(fault);
                continue;
            }
            drops.Add((parts[0], level));
            rowsOfDrops?.Add(r + 1);
        }
        return drops;
    }
}
