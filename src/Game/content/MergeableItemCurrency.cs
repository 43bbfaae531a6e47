namespace CopperKettle.Game.Content;

/// <summary>The currency that using an item pays; the type is handed to the inventory unchanged.</summary>
public sealed class MergeableItemCurrency
{
    public string? currencyType;
    public int currencyAmount;

    public MergeableItemCurrency() { }

    public MergeableItemCurrency(string currencyType, int currencyAmount)
    {
        this.currencyType = currencyType;
        this.currencyAmount = currencyAmount;
    }

    public override string ToString() => "currencyType: " + currencyType + ", currencyAmount: " + currencyAmount;
}
