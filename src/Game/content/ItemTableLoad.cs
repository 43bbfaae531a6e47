using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
using static CopperKettle.Game.Content.ItemTableTags;

namespace CopperKettle.Game.Content;

/// <summary>
/// The item table as the catalogue loads it, with every level's picture, and whether it loaded whole: read
/// without a fault and to its last line end, every id once, every block with its pictures, every producing
/// level with its charges. A saved game is brought in line only with a table that loaded whole: against
/// one that did not, a type that looks gone may only have been cut off.
/// </summary>
public sealed class ItemTableLoad
{
    private const string Table = MergeableItemParser.ItemTablePath;

    private ItemTableLoad(Dictionary<string, MergeableItemData> items) => Items = items;

    /// <summary>The item types by id, in table order; empty when the table is missing or a cell did not read.</summary>
    public Dictionary<string, MergeableItemData> Items { get; }

    /// <summary>The pictures found for each type, in table order; the k-th is level k.</summary>
    public Dictionary<string, List<Sprite>> Pictures { get; } = new();

    /// <summary>Each type once for each of its sprite ids, in table order.</summary>
    public List<string> TypesBySpriteId { get; } = new();

    /// <summary>The first thing that kept the table from loading whole; null when it did.</summary>
    public TableFault? Fault { get; private set; }

    /// <summary>Reads the table and finds its pictures; every fault is logged as an error, the first is kept.</summary>
    public static ItemTableLoad Load(IResources resources, ILog log)
    {
        var text = TableText.Load(resources, Table, out var fault);
        if (text == null)
        {
            TableText.LogNotLoaded(log, fault!);
            return new ItemTableLoad(new Dictionary<string, MergeableItemData>()) { Fault = fault };
        }
        var layout = new ItemTableLayout();
        Dictionary<string, MergeableItemData> items;
        try { items = new ItemTableReader(Table, log, layout: layout).Read(text); }
        catch (TableFormatException e)
        {
            log.Error(e.Message + "; the item table was not read");
            return new ItemTableLoad(new Dictionary<string, MergeableItemData>()) { Fault = e.Fault };
        }
        var load = new ItemTableLoad(items);
        load.Note(TableText.CutShort(Table, text), log);
        foreach (var block in layout.Blocks) load.CheckBlock(block, log);
        load.FindPictures(resources, layout, log);
        return load;
    }

    private void Note(TableFault? fault, ILog log)
    {
        if (fault == null) return;
        log.Error(fault.ToString());
        Fault ??= fault;
    }

    // The reader has logged a second block of an id already.
    private void CheckBlock(ItemBlock block, ILog log)
    {
        if (block.IsDuplicate)
        {
            Fault ??= new TableFault(Table, block.Row, 1, $"the item id \"{block.Id}\" is used twice");
            return;
        }
        if (!block.TagRows.ContainsKey(Sprites))
        {
            Note(new TableFault(Table, block.Row, 1, $"{block.Id} has no {Sprites} row, so it has no levels"), log);
            return;
        }
        foreach (var cell in block.Cells)
            if (cell.Tag is Spawns or Drops && !block.Data.itemSpawnTimes.ContainsKey(cell.Level))
                Note(new TableFault(Table, cell.Row, cell.Column, $"level {cell.Level} makes items but has no {SpawnCapacityAndSecondsForOne} cell"), log);
    }

    private void FindPictures(IResources resources, ItemTableLayout layout, ILog log)
    {
        foreach (var block in layout.Blocks.Where(b => !b.IsDuplicate))
        {
            var pictures = new List<Sprite>();
            foreach (var cell in block.CellsOf(Sprites))
            {
                TypesBySpriteId.Add(block.Id);
                var found = ItemSpriteFinder.Find(resources, cell.Text);
                if (found == null) log.Error("Couldn't find sprite: " + cell.Text);
                else pictures.AddRange(found);
                // A level without its picture shortens the chain, and every later level moves down one.
                if (found is not { Count: > 0 })
                    Fault ??= new TableFault(Table, cell.Row, cell.Column, $"no picture for the sprite id \"{LogText.Cut(cell.Text)}\"");
            }
            Pictures[block.Id] = pictures;
        }
    }
}
