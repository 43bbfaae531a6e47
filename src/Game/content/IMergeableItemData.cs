namespace CopperKettle.Game.Content;

/// <summary>What views need to know of one item type.</summary>
public interface IMergeableItemData
{
    string GetName(int level);
    string GetGroupName();
    long GetOpenTime(int level);
    (string Type, int Level)? GetItemAfterOpen(int level);
}
