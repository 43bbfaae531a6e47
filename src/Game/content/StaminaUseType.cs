namespace CopperKettle.Game.Content;

/// <summary>How a generator is used; only <see cref="usesStamina"/> changes what the game does.</summary>
public sealed class StaminaUseType
{
    public const string ActiveUseStamina = "ACTIVE_USE_STAMINA";
    public const string ActiveNoStamina = "ACTIVE_NO_STAMINA";
    public const string PassiveNoStamina = "PASSIVE_NO_STAMINA";

    public bool activeUse;
    /// <summary>Each use costs the player one stamina unit, and the generator shows the stamina icon.</summary>
    public bool usesStamina;

    public StaminaUseType(bool activeUse, bool usesStamina)
    {
        this.activeUse = activeUse;
        this.usesStamina = usesStamina;
    }

    /// <summary>Unknown texts (and none) count as the stamina-spending kind.</summary>
    public static StaminaUseType FromText(string? text) => text switch
    {
        ActiveNoStamina => new StaminaUseType(true, false),
        PassiveNoStamina => new StaminaUseType(false, false),
        _ => new StaminaUseType(true, true),
    };

    public static bool IsKnown(string text) => text is ActiveUseStamina or ActiveNoStamina or PassiveNoStamina;

    public override string ToString() => "activeUse: " + activeUse + ", usesStamina: " + usesStamina;
}
