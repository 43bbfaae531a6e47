namespace CopperKettle.Game.Quests;

/// <summary>One item a quest asks for: its type, level and how many.</summary>
public interface IItemData
{
    string GetId();
    int GetLevel();
    int GetCount();
}
