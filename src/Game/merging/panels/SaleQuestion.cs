using System.Globalization;
using CopperKettle.Game.Content;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Merging.Panels;

/// <summary>Which sales ask first, and what they ask: the undo notice covers the rest.</summary>
public static class SaleQuestion
{
    /// <summary>From this level up an item took long enough to make that a slip of the finger costs too much.</summary>
    public const int FirstAskedLevel = 4;
    public const string YesCaption = "Sell";
    public const string NoCaption = "Keep";

    public static bool Asks(IMergeableItemManager catalogue, MergeItemSerialization item) =>
        item.itemLevel >= FirstAskedLevel || catalogue.HasSpawnables(item.itemType, item.itemLevel);

    public static string Text(string name, int coins) =>
        "Sell " + name + " for " + coins.ToString(CultureInfo.InvariantCulture) + (coins == 1 ? " coin?" : " coins?");
}
