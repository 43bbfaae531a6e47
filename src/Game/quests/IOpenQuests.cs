namespace CopperKettle.Game.Quests;

/// <summary>The quests open now. The board asks it which items to mark as wanted.</summary>
public interface IOpenQuests
{
    /// <summary>True when any requirement of any open quest is exactly this type and level (counts are not looked at).</summary>
    bool IsQuestItem(string type, int level);
}
