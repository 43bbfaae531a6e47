/*
 * Holds the quests open to the player and checks their demands against the board. QuestsManager
 * fills the list at start, removes a quest when it is completed and adds its successors after a
 * delay. Whether a quest can be paid for is counted afresh from the grid model on each call, so
 * nothing here needs refreshing when items move.
 */
using CopperKettle.Game.State;

namespace CopperKettle.Game.Quests.Progress;

public sealed class OpenQuests : IOpenQuests
{
    private readonly IGridModel GridModel;
    private readonly List<IQuestData> Quests = new();

    public OpenQuests(IGridModel gridModel) => GridModel = gridModel;

    /// <summary>
    /// Appends without clearing, so a second call with the same quests would list them twice.
    /// </summary>
    public void Initialize(List<IQuestData> quests) => Quests.AddRange(quests);

    /// <summary>
    /// The live list, not a copy: QuestsManager holds this reference while it calls Add, and its
    /// check for an empty list afterwards relies on seeing those additions.
    /// </summary>
    public List<IQuestData> GetQuests() => Quests;

    public IQuestData? GetQuestByImprovableId(string id)
    {
        foreach (var quest in Quests)
            if (string.Equals(quest.GetTargetItemId(), id, StringComparison.Ordinal)) return quest;
        return null;
    }

    public IQuestData? GetQuestById(string id)
    {
        foreach (var quest in Quests)
            if (string.Equals(quest.GetId(), id, StringComparison.Ordinal)) return quest;
        return null;
    }

    public void Add(IQuestData quest) => Quests.Add(quest);

    public void Remove(IQuestData quest) => Quests.Remove(quest);

    public bool IsQuestItem(string type, int level)
    {
        foreach (var quest in Quests)
            foreach (var item in quest.GetRequiredItems())
                if (item.GetLevel() == level && string.Equals(item.GetId(), type, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// Stricter than IsQuestItem, as the quest's whole demand must be met: if it wants two of A and
    /// one of B and the board holds only two of A, A is not ready.
    /// </summary>
    public bool IsReadyQuestItem(string type, int level)
    {
        foreach (var quest in Quests)
        {
            var asks = false;
            foreach (var item in quest.GetRequirements())
                if (item.GetLevel() == level && string.Equals(item.GetId(), type, StringComparison.Ordinal)) asks = true;
            if (asks && IsCompletable(quest)) return true;
        }
        return false;
    }

    public bool AsksForType(string type)
    {
        // Indexed loops: the info box asks every frame while a generator is selected.
        for (var q = 0; q < Quests.Count; q++)
        {
            var items = Quests[q].GetRequirements();
            for (var i = 0; i < items.Count; i++)
                if (string.Equals(items[i].GetId(), type, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public bool IsCompletable(IQuestData quest)
    {
        var items = quest.GetRequiredItems();
        // Without this, a quest that asks for nothing would fall through the loop and count as
        // completable.
        if (items.Count == 0) return false;
        // Each requirement is tested on its own: two naming the same item are met by the same items.
        foreach (var item in items)
            if (GridModel.GetItemCount(item.GetId(), item.GetLevel()) < item.GetCount()) return false;
        return true;
    }

    public int GetCompletableQuestsCount()
    {
        var count = 0;
        foreach (var quest in Quests)
            if (IsCompletable(quest)) count++;
        return count;
    }

    public bool HasOpenQuest(string improvableItemId) => GetQuestByImprovableId(improvableItemId) != null;
}
