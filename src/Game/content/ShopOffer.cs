namespace CopperKettle.Game.Content;

/// <summary>What the shop sells for coins.</summary>
public enum ShopOffer
{
    /// <summary>The player's energy up to full.</summary>
    ENERGY_REFILL,
    /// <summary>One more slot in the bag.</summary>
    BAG_SLOT,
    /// <summary>Every recharging generator on the board up to full charges.</summary>
    GENERATOR_TOP_UP,
}
