using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Merging.Panels;

/// <summary>The word the info box puts after the amount a currency item pays.</summary>
public static class CurrencyWord
{
    public static string For(ITextTable texts, string? currencyKey, int amount) => currencyKey switch
    {
        "SOFT_CURRENCY" => texts.Plural("currency.coins", amount),
        "HARD_CURRENCY" => texts.Plural("currency.gems", amount),
        // The player knows the stamina as energy, as the top bar and the notices call it.
        "STAMINA" => texts.Plural("currency.energy", amount),
        "EXP_POINTS" => texts.Plural("currency.chef_xp", amount),
        _ => texts.Text("currency.undefined"),
    };
}
