using System.Globalization;

namespace CopperKettle.Game.Merging;

/// <summary>What the notice after a sale says, and how long its undo stays offered.</summary>
public static class SaleUndo
{
    public const float Seconds = 5f;
    public const string Caption = "Undo";
    public const string NoRoom = "No room to bring it back: merge or sell to make room.";
    public const string CoinsSpent = "The coins from that sale are spent: it cannot be undone.";

    public static string Sold(string name, int coins) =>
        "Sold " + name + " for " + coins.ToString(CultureInfo.InvariantCulture) + (coins == 1 ? " coin" : " coins");
}
