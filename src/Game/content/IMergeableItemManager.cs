using CopperKettle.Engine.Rendering;

namespace CopperKettle.Game.Content;

/// <summary>
/// The item catalogue: everything the game asks about item types. Operations documented as needing a known type
/// throw for a type outside the item table; the others answer false, none or an empty list.
/// </summary>
public interface IMergeableItemManager
{
    /// <summary>
    /// Why the item table did not load whole (a cell that did not read, a picture not found, the table cut
    /// short ...); null when it did. Nothing saved is brought in line with a table that did not.
    /// </summary>
    TableFault? LoadFault { get; }
    /// <summary>The display name of the level, or "undefined" past the end of the names. Needs a known type.</summary>
    string GetName(string type, int level);
    /// <summary>The type's group (chain) name. Needs a known type.</summary>
    string GetGroupName(string type);
    /// <summary>The level-th picture found for the type, level 1 to <see cref="GetMaxLevel"/>. Needs a known type.</summary>
    Sprite GetSprite(string type, int level);
    /// <summary>True when the type is known and produces something ("SPAWNS" or "DROPS") at that level.</summary>
    bool HasSpawnables(string? type, int level);
    /// <summary>True when the type is known and pays a currency at that level.</summary>
    bool HasCurrency(string type, int level);
    /// <summary>True when a locked item of that kind shows the locked picture: a known type that is no box at that level.</summary>
    bool UseLockedImage(string type, int level);
    /// <summary>A random type, weighted by the number of its sprite ids. The catalogue must not be empty.</summary>
    string GetRandomItemType();
    /// <summary>The generator's charges at that level when it produces something there, else none.</summary>
    MergeableItemSpawnTime? GetItemSpawnTime(string type, int level);
    /// <summary>What a generator produces now: a random spawn, or the drop at <paramref name="index"/> (-1 for the first).</summary>
    MergeableItemSpawn? GetSpawnable(string type, int level, int index);
    /// <summary>The currency the item pays at that level, or none.</summary>
    MergeableItemCurrency? GetCurrencyItem(string type, int level);
    /// <summary>The number of pictures found for the type. Needs a known type.</summary>
    int GetMaxLevel(string itemType);
    /// <summary>Entry <paramref name="boxesOpened"/> (from 0) of the box drop sequence, or none past its end.</summary>
    (string Type, int Level)? GetNextBoxItemSpawn(int boxesOpened);
    /// <summary>The whole definition. Needs a known type.</summary>
    MergeableItemData GetMergeableItemData(string type);
    /// <summary>Seconds an item of that level takes to open, or -1. Needs a known type.</summary>
    long GetOpenTime(string type, int level);
    /// <summary>What an item of that level becomes once opened, or none. Needs a known type.</summary>
    (string Type, int Level)? GetOpenedItemTuple(string type, int level);
    /// <summary>True when the type is known and the level lies between 1 and its highest level.</summary>
    bool ItemExists(string type, int level);
    /// <summary>Whether using a generator of that level costs stamina; true when the table does not say.</summary>
    bool GetUsesStamina(string type, int level);
    /// <summary>The level's stamina use entry, or none.</summary>
    StaminaUseType? GetStaminaUseType(string type, int level);
    /// <summary>The level's spawn list (not to be changed), or an empty list; never none.</summary>
    IReadOnlyList<MergeableItemSpawn> GetSpawnables(string generatorType, int generatorLevel);
    /// <summary>The generators, chests and crates that put the type onto the board; empty when nothing does.</summary>
    IReadOnlyList<ItemMaker> GetMakersOf(string type);
}
