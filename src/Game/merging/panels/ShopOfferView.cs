using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Content;

namespace CopperKettle.Game.Merging.Panels;

/// <summary>One offer of the shop: its row, its price and its buy button.</summary>
public sealed class ShopOfferView : Component
{
    // Settings.
    public ShopOffer offer;
    public Label? priceText;
    public Button? buyButton;
}
