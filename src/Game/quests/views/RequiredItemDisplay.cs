/*
 * Builds one panel under the parent for each required item, scales it equally on both axes, and
 * passes the item with the sprite for its id and level to the panel's Initialize.
 */
using System.Numerics;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Content;
using CopperKettle.Game.State;
using com.nimbleon.popuphost;

namespace CopperKettle.Game.Quests.Views;

/// <summary>One panel per requirement. Showing an item a quest asks for counts as discovering it, so its chain shows it.</summary>
public sealed class RequiredItemDisplay : Component, IRequiredItemDisplay
{
    [Inject] internal IGameObjectFactory Factory = null!;
    [Inject] internal IMergeableItemManager MergeableItemManager = null!;
    [Inject] internal IGridModel gridModel = null!;

    // Settings.
    public RequiredItemPanel? requiredItemPanel;
    public GameObject? parent;

    public void Show(List<IItemData> requiredItems, float scale)
    {
        // With no parent, nothing is built and no item is marked as seen.
        if (parent == null) return;
        foreach (var item in requiredItems)
        {
            var panel = Factory.Create(requiredItemPanel, parent);
            // A panel that was not created skips its item before the marking below, so that item
            // is not recorded as seen.
            if (panel == null) continue;
            panel.Rect.LocalScale = new Vector2(scale, scale);
            var sprite = MergeableItemManager.GetSprite(item.GetId(), item.GetLevel());
            gridModel.MarkItemAsSeen(item.GetId(), item.GetLevel());
            panel.Initialize(item, sprite);
        }
    }
}
