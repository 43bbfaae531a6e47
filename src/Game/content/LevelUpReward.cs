namespace CopperKettle.Game.Content;

/// <summary>The items one level-up gives. Both lists stay absent until their first entry.</summary>
public sealed class LevelUpReward
{
    /// <summary>The items given, in table order.</summary>
    public List<(string Type, int Level)>? rewardItemsAndLevels;
    /// <summary>Entries whose second part is not a whole number; nothing gives them.</summary>
    public List<(string Type, string Id)>? rewardItemsAndIds;

    public void AddItemReward(string id, int l) => (rewardItemsAndLevels ??= new()).Add((id, l));

    public void AddItemReward(string type, string id) => (rewardItemsAndIds ??= new()).Add((type, id));
}
