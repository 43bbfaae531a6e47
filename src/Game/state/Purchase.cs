namespace CopperKettle.Game.State;

/// <summary>What came of a purchase; anything but <see cref="Purchase.Bought"/> changed nothing.</summary>
public enum Purchase
{
    Bought,
    TooFewCoins,
    EnergyFull,
    BagAtMost,
    GeneratorsFull,
    NotSold,
}
