using CopperKettle.Game.Content;

namespace CopperKettle.Game.State;

/// <summary>Coins for an energy refill, a bag slot or a generator top-up, at the prices of "Data/Shop". No real money anywhere.</summary>
public interface IShop
{
    /// <summary>The offer's price in coins, or none when the table does not sell it.</summary>
    int? PriceOf(ShopOffer offer);
    /// <summary>Why the offer cannot be bought now (full energy, a bag at its most, no generator to top up), or <see cref="Purchase.Bought"/> when it can.</summary>
    Purchase Check(ShopOffer offer);
    /// <summary>Pays and delivers in one save, or changes nothing and says why.</summary>
    Purchase Buy(ShopOffer offer);
}
