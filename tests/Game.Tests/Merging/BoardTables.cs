/*
 * Holds two comma-separated tables as text, which BoardGame passes to the test world when it
 * starts a game. The tests count on these values, such as tools ending at level 3, so a change
 * here can alter their results.
 */
namespace CopperKettle.Game.Tests.Merging;

/// <summary>
/// A small item table for the board's playtests, drawn with the shipped pictures: short chains so merges
/// reach the top quickly, one generator of each kind, currency and energy, a box and a timed chest.
/// </summary>
internal static class BoardTables
{
    /// <summary>
    /// A row with a name in the first column starts an item type; the rows below it, starting with
    /// a comma, give one property each, with a column per level. Three sprites for TOOL_ITEMS
    /// therefore mean three levels, and 3:60 in the first column gives a level 1 generator 3
    /// charges and 60 seconds for each new one.
    /// </summary>
    public const string Items = """
        ID,GROUP,LEVEL 1,LEVEL 2,LEVEL 3,LEVEL 4,LEVEL 5
        CLEANING_ITEMS,Cleaning
        ,SPRITES,Items/cleaning_1,Items/cleaning_2,Items/cleaning_3,Items/cleaning_4,Items/cleaning_5
        ,NAMES,Sponge,Soap,Brush,Spray,Bucket
        TOOL_ITEMS,Tools
        ,SPRITES,Items/tool_1,Items/tool_2,Items/tool_3
        ,NAMES,Nail,Screw,Screwdriver
        GENERATOR_ITEMS,Supplies
        ,SPRITES,Items/closet_1,Items/closet_2
        ,NAMES,Shelf,Cupboard
        ,SPAWNS,CLEANING_ITEMS:1:1,CLEANING_ITEMS:1:1
        ,SPAWN_CAPACITY_AND_SECONDS_FOR_ONE,3:60,5:60
        ,STAMINA_USE_TYPE,ACTIVE_USE_STAMINA,ACTIVE_USE_STAMINA
        OVEN_ITEMS,Oven
        ,SPRITES,Items/oven_1
        ,NAMES,Stove
        ,SPAWNS,TOOL_ITEMS:1:1
        ,SPAWN_CAPACITY_AND_SECONDS_FOR_ONE,4:120
        ,STAMINA_USE_TYPE,ACTIVE_NO_STAMINA
        DELIVERY_CRATE,Deliveries
        ,SPRITES,Items/delivery_1
        ,NAMES,Delivery Crate
        ,DROPS,TOOL_ITEMS:2;CLEANING_ITEMS:3
        ,SPAWN_CAPACITY_AND_SECONDS_FOR_ONE,2
        ,STAMINA_USE_TYPE,ACTIVE_NO_STAMINA
        EXP_ITEMS,Chef XP
        ,SPRITES,Items/star_1,Items/star_2,Items/star_3
        ,NAMES,Little Star,Bright Star,Shining Star
        ,GIVE_CURRENCY,EXP_POINTS:1,EXP_POINTS:3,EXP_POINTS:7
        COIN_ITEMS,Coins
        ,SPRITES,Items/coin_1,Items/coin_2
        ,NAMES,Coin,Coin Stack
        ,GIVE_CURRENCY,SOFT_CURRENCY:2,SOFT_CURRENCY:5
        ENERGY_ITEMS,Energy
        ,SPRITES,Items/energy_1,Items/energy_2,Items/energy_3
        ,NAMES,Coffee Bean,Bean Scoop,Cup of Coffee
        ,GIVE_CURRENCY,STAMINA:2,STAMINA:5,STAMINA:12
        WOODEN_CRATE,Crates
        ,SPRITES,Items/crate_1
        ,NAMES,Crate
        ,STRATEGY_SET,BOX_ITEM
        SEA_CHEST,Sea Chests
        ,SPRITES,Items/chest_1
        ,NAMES,Sea Chest
        ,OPEN_TIME,60
        ,OPENED_ITEM,COIN_ITEMS:2

        """;

    /// <summary>
    /// Every type named here has its own block in Items. The comma after each entry leaves the NOTE
    /// column empty.
    /// </summary>
    public const string BoxDrops = """
        DROP,NOTE
        TOOL_ITEMS:1,
        CLEANING_ITEMS:2,
        OVEN_ITEMS:1,
        COIN_ITEMS:1,

        """;
}
