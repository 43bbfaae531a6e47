/*
 * Shared spellings for the item table: its tags, its two separators and the currency keys, kept in
 * one place for the code that reads tables.
 */
namespace CopperKettle.Game.Content;

/// <summary>The words of the item table.</summary>
public static class ItemTableTags
{
    public const string Header = "ID";
    public const string Sprites = "SPRITES";
    public const string Names = "NAMES";
    public const string OpenTime = "OPEN_TIME";
    public const string OpenedItem = "OPENED_ITEM";
    public const string StrategySet = "STRATEGY_SET";
    public const string StaminaUseType = "STAMINA_USE_TYPE";
    public const string Drops = "DROPS";
    public const string Spawns = "SPAWNS";
    public const string GiveCurrency = "GIVE_CURRENCY";
    public const string SpawnCapacityAndSecondsForOne = "SPAWN_CAPACITY_AND_SECONDS_FOR_ONE";

    public const char MultiEntrySeparator = ';';
    /// <summary>
    /// Parts within one entry: the box drop reader cuts "box:3" here into the type "box" and level
    /// 3, and skips a cell without it.
    /// </summary>
    public const char SingleEntrySeparator = ':';

    /// <summary>
    /// Header is left out, so a search through this list does not find "ID".
    /// </summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        Sprites, Names, OpenTime, OpenedItem, StrategySet, StaminaUseType, Drops, Spawns, GiveCurrency, SpawnCapacityAndSecondsForOne,
    };

    /// <summary>The currency keys the inventory understands.</summary>
    public static readonly IReadOnlyList<string> CurrencyKeys = new[] { "SOFT_CURRENCY", "HARD_CURRENCY", "EXP_POINTS", "STAMINA" };
}
