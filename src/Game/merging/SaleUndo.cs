using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Merging;

/// <summary>What the notice after a sale says, and how long its undo stays offered.</summary>
public static class SaleUndo
{
    public const float Seconds = 5f;

    public static string Caption(ITextTable texts) => texts.Text("sale.undo");
    public static string NoRoom(ITextTable texts) => texts.Text("sale.no_room");
    public static string CoinsSpent(ITextTable texts) => texts.Text("sale.coins_spent");

    public static string Sold(ITextTable texts, string name, int coins) => texts.Format("sale.sold", name, texts.Plural("sale.coins", coins));
}
