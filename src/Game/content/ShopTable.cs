using System.Globalization;

namespace CopperKettle.Game.Content;

/// <summary>
/// Reads "Data/Shop" (columns offer, price): the price in coins of each offer, one row each. The prices live
/// in data so that tuning the economy needs no code. A row that cannot be read ends the reading with its row
/// and column, as the other tables do.
/// </summary>
public static class ShopTable
{
    public const string Table = "Data/Shop";
    public const string OfferHeader = "offer";
    public const string PriceHeader = "price";

    public static Dictionary<ShopOffer, int> Read(string text)
    {
        var faults = new List<TableFault>();
        var prices = Read(text, faults);
        if (faults.Count > 0) throw new TableFormatException(faults[0]);
        return prices;
    }

    /// <summary>The prices read, with every fault of the table added to <paramref name="faults"/>.</summary>
    public static Dictionary<ShopOffer, int> Read(string text, List<TableFault> faults)
    {
        var prices = new Dictionary<ShopOffer, int>();
        var named = new HashSet<ShopOffer>();
        var cut = TableText.CutShort(Table, text) ?? TableText.StrayCarriageReturn(Table, text.Replace("\r\n", "\n"));
        if (cut != null) faults.Add(cut);
        var rows = new CsvParser().Parse(text.Replace("\r\n", "\n").Split('\n'));
        if (rows.Length == 0 || rows[0].Length < 2 || rows[0][0].Trim() != OfferHeader || rows[0][1].Trim() != PriceHeader)
        {
            faults.Add(new TableFault(Table, 1, 0, $"the header must be {OfferHeader},{PriceHeader}"));
            return prices;
        }
        for (var r = 1; r < rows.Length; r++)
        {
            var row = rows[r];
            if (row.Length == 0 || (row.Length == 1 && row[0].Trim().Length == 0)) continue;
            var name = row[0].Trim();
            // Names only: the enum's parser would take a number too.
            if (!Enum.GetNames<ShopOffer>().Contains(name, StringComparer.Ordinal))
            {
                faults.Add(new TableFault(Table, r + 1, 1, $"\"{name}\" is no offer of the shop ({string.Join(", ", Enum.GetNames<ShopOffer>())})"));
                continue;
            }
            var offer = Enum.Parse<ShopOffer>(name);
            named.Add(offer);
            var priceText = row.Length > 1 ? row[1].Trim() : "";
            if (!int.TryParse(priceText, NumberStyles.None, CultureInfo.InvariantCulture, out var price) || price < 1)
            {
                faults.Add(new TableFault(Table, r + 1, 2, $"the price \"{priceText}\" should be a whole number of coins, 1 or more"));
                continue;
            }
            if (row.Length > 2 && row.Skip(2).Any(c => c.Trim().Length > 0))
            {
                faults.Add(new TableFault(Table, r + 1, 3, "the row has a cell past the price"));
                continue;
            }
            if (!prices.TryAdd(offer, price)) faults.Add(new TableFault(Table, r + 1, 1, $"{offer} is priced twice"));
        }
        foreach (var offer in Enum.GetValues<ShopOffer>())
            if (!named.Contains(offer)) faults.Add(new TableFault(Table, 0, 0, $"{offer} has no price"));
        return prices;
    }
}
