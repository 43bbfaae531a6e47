using System.Globalization;

namespace CopperKettle.Game.Content;

/// <summary>Whether an item at a level is an ordinary item or a closed box.</summary>
public enum StrategySet
{
    BASIC_ITEM = 0,
    /// <summary>A closed box: no locked picture, and a merge next to it turns it into the next box drop.</summary>
    BOX_ITEM = 1,
}

/// <summary>One thing a generator produces: a random spawn (cumulative probability) or a drop of a fixed sequence (probability -1).</summary>
public sealed class MergeableItemSpawn
{
    public int levelOfSpawn;
    public float probability;
    public string? spawnId;

    public MergeableItemSpawn() { }

    public MergeableItemSpawn(string spawnId, int levelOfSpawn, float probability)
    {
        this.spawnId = spawnId;
        this.levelOfSpawn = levelOfSpawn;
        this.probability = probability;
    }

    public bool IsDrop => probability < 0;

    public override string ToString() =>
        "spawn: " + levelOfSpawn + ", %= " + probability.ToString(CultureInfo.InvariantCulture) + ", item: " + spawnId;
}

/// <summary>A generator's charges at one level: how many it holds and how many seconds it takes to regain one (-1: never).</summary>
public sealed class MergeableItemSpawnTime
{
    public int capacity;
    public int secondsForOne = -1;

    public MergeableItemSpawnTime() { }

    public MergeableItemSpawnTime(int capacity, int secondsForOne = -1)
    {
        this.capacity = capacity;
        this.secondsForOne = secondsForOne;
    }

    public bool Recharges => secondsForOne > 0;

    public override string ToString() => "capacity: " + capacity + ", secondsForOne: " + secondsForOne;
}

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
