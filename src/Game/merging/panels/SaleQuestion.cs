using CopperKettle.Game.Content;
using CopperKettle.Game.State;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Merging.Panels;

/// <summary>Which sales ask first, and what they ask: the undo notice covers the rest.</summary>
public static class SaleQuestion
{
    /// <summary>From this level up an item took long enough to make that a slip of the finger costs too much.</summary>
    public const int FirstAskedLevel = 4;

    public static bool Asks(IMergeableItemManager catalogue, MergeItemSerialization item) =>
        item.itemLevel >= FirstAskedLevel || catalogue.HasSpawnables(item.itemType, item.itemLevel);

    public static string Text(ITextTable texts, string name, int coins) => texts.Format("sale.question", name, texts.Plural("sale.coins", coins));
}
