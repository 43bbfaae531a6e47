using System.Globalization;

namespace CopperKettle.Game.Content;

/// <summary>Checks the shop's prices: every offer once, each a whole number of coins.</summary>
public sealed class ShopTableCheck : IContentCheck
{
    public void Check(ContentCheckContext context)
    {
        var text = context.LoadTable(ShopTable.Table);
        if (text == null) return;
        var faults = new List<TableFault>();
        var prices = ShopTable.Read(text, faults);
        context.Report(faults);
        context.Note($"{ShopTable.Table}: {string.Join(", ", prices.Select(p => $"{p.Key} {p.Value.ToString(CultureInfo.InvariantCulture)} coins"))}.");
    }
}
