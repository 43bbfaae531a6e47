namespace CopperKettle.Game.Merging.Panels;

/// <summary>The word the info box puts after the amount a currency item pays.</summary>
public static class CurrencyWord
{
    public static string For(string? currencyKey, int amount) => currencyKey switch
    {
        "SOFT_CURRENCY" => amount >= 2 ? "Coins" : "Coin",
        "HARD_CURRENCY" => "Gems",
        // The player knows the stamina as energy, as the top bar and the notices call it.
        "STAMINA" => "Energy",
        "EXP_POINTS" => "Chef XP",
        _ => "undefined",
    };
}
