namespace CopperKettle.Game.Content;

/// <summary>Where each item block and each level cell of the item table stands, so that checks can name row and column.</summary>
public sealed class ItemTableLayout
{
    public List<ItemBlock> Blocks { get; } = new();
}
