/*
 * Holds one requirement, unchangeable once built; the values are stored as given, so a count below
 * 1 passes through here.
 */
namespace CopperKettle.Game.Quests;

public sealed class ItemData : IItemData
{
    public readonly string id;
    public readonly int level;
    public readonly int count;

    public ItemData(string id, int level, int count)
    {
        this.id = id;
        this.level = level;
        this.count = count;
    }

    public string GetId() => id;
    public int GetLevel() => level;
    public int GetCount() => count;
}
