using System.Numerics;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Merging;

/// <summary>The merge board of the open merge view: its cells, its selection and everything that puts an item on it.</summary>
public interface IMatchingArea
{
    float GetSlotSize();
    /// <summary>The centre of cell <paramref name="gridIndex"/> in canvas units.</summary>
    Vector2 GetPanelPosition(int gridIndex);
    RayTester? GetRaycaster();
    MergeableItem? GetDraggedMergeable();
    void SetDraggedMergeable(MergeableItem? item);
    MatchSlot? GetLastSelectedSlot();
    /// <summary>Sets the selected cell without any other effect.</summary>
    void SetLastSelectedSlot(MatchSlot? slot);
    /// <summary>Begins handling a press on the item of <paramref name="slot"/>.</summary>
    void StartDragging(MatchSlot slot);
    /// <summary>Picks up the item of <paramref name="slot"/>, lifted over the others; null when it cannot move.</summary>
    MergeableItem? PickUp(MatchSlot slot);
    /// <summary>Moves or merges a picked-up item onto <paramref name="slot"/>; false when it must go home instead.</summary>
    bool PutDown(MergeableItem item, MatchSlot slot);
    /// <summary>Makes <paramref name="slot"/> (or no cell) the selected cell.</summary>
    void SelectSlot(MatchSlot? slot, MatchSlot? lastSlot);
    MatchSlot GetMatchSlot(int index);
    RectTransform? GetItemTransform();
    void DoHoverEffect(RectTransform t);
    /// <summary>The dragged <paramref name="other"/> merges into the item of <paramref name="targetSlot"/>.</summary>
    void StartMerge(MatchSlot targetSlot, MergeableItem other);
    /// <summary>Flies <paramref name="item"/> back to its own cell.</summary>
    void StartReturn(MergeableItem item);
    /// <summary>Moves <paramref name="item"/> to the empty cell <paramref name="newSlot"/>.</summary>
    void StartMove(MergeableItem item, MatchSlot newSlot);
    /// <summary>Activates the item of <paramref name="slot"/> when it was selected before the press.</summary>
    void DoSpawn(MatchSlot slot);
    /// <summary>Says why the locked item of <paramref name="slot"/> cannot be picked up, and how it opens.</summary>
    void TellLocked(MatchSlot slot);
    /// <summary>Puts the first reward of the queue on a free cell, flying out of <paramref name="t"/>; false on a full board.</summary>
    bool SpawnItemFromRewardQueue(RectTransform t);
    void SellSelectedItem();
    /// <summary>Puts the selected unlocked item into the bag, off the board and off the screen; false when it cannot go.</summary>
    bool PutSelectedItemInBag();
    /// <summary>Takes the item of that bag slot back onto the first free cell, where it shows; false when the board is full.</summary>
    bool TakeFromBag(int bagIndex);
    /// <summary>The view of the first item, in cell order, of that type and level; none when there is none.</summary>
    RectTransform? GetMergeableItemTransform(string itemType, int itemLevel);
    /// <summary>The cell holding an item of that type and level, or -1; an item still flying to it counts as there.</summary>
    int GetMergeableItemIndex(string itemType, int itemLevel);
    bool HasEmptySlots();
    int GetSlotCount();
    void EnableSuggestions(bool enabled);
}
