namespace CopperKettle.Game.Content;

/// <summary>One item row with the attribute rows below it. A duplicate block is read but not kept.</summary>
public sealed class ItemBlock
{
    public ItemBlock(MergeableItemData data, int row, bool isDuplicate)
    {
        Data = data;
        Row = row;
        IsDuplicate = isDuplicate;
    }

    public MergeableItemData Data { get; }
    public string Id => Data.itemId;
    public int Row { get; }
    public bool IsDuplicate { get; }
    /// <summary>The first row of each tag in the block.</summary>
    public Dictionary<string, int> TagRows { get; } = new();
    /// <summary>Every non-empty level cell, in table order.</summary>
    public List<ItemCell> Cells { get; } = new();

    public IEnumerable<ItemCell> CellsOf(string tag) => Cells.Where(c => c.Tag == tag);
}
