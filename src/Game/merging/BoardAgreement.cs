using System.Numerics;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Merging;

/// <summary>
/// Checks, cell by cell, that the board on screen is the board in the model: each item view shows the
/// model's item in its cell, sits on that cell, spends the model's own charges, and is drawn in cell
/// order; no view is left over. Meant for a board at rest (no item held, no flight under way). The
/// playtests end with it and the soak tool runs it after every step.
/// </summary>
public static class BoardAgreement
{
    /// <summary>Every disagreement found, in cell order; empty when the board and the model agree.</summary>
    public static List<string> Disagreements(MatchingArea board, IGridModel gridModel)
    {
        var found = new List<string>();
        var model = gridModel.GetMergeableItems();
        if (board.GetSlotCount() != BoardSize.SlotCount)
        {
            found.Add($"the board has {board.GetSlotCount()} cells, not {BoardSize.SlotCount}");
            return found;
        }
        if (board.GetDraggedMergeable() is { } held) found.Add($"{held.Name} is still held");
        var container = board.GetItemTransform()?.GameObject;
        for (var i = 0; i < BoardSize.SlotCount; i++)
        {
            var slot = board.GetMatchSlot(i);
            var view = slot.GetMergeableItem();
            if (slot.IsReserved()) found.Add($"cell {i} is still reserved");
            if (!model.TryGetValue(i, out var record))
            {
                if (view != null) found.Add($"cell {i} is empty in the model but shows {Describe(view)}");
                continue;
            }
            var wanted = $"{record.itemType}:{record.itemLevel}{(record.isLocked ? " locked" : "")}";
            if (view == null || view.IsDestroyed)
            {
                found.Add($"cell {i} holds {wanted} in the model but shows {(view == null ? "nothing" : "a destroyed item")}");
                continue;
            }
            if (view.GetTypeName() != record.itemType || view.GetLevel() != record.itemLevel || view.IsLockedItem() != record.isLocked)
                found.Add($"cell {i} holds {wanted} in the model but shows {Describe(view)}");
            if (view.GetParentSlotIndex() != i) found.Add($"the item shown in cell {i} thinks it is in cell {view.GetParentSlotIndex()}");
            if (container != null && view.GameObject.Parent != container) found.Add($"the item of cell {i} is not among the board's items");
            if (!view.GameObject.ActiveSelf) found.Add($"the item of cell {i} is hidden");
            if (Vector2.Distance(slot.GetPosition(), view.Position) >= 0.5f) found.Add($"the item of cell {i} is not on its cell");
            // The view spends the very charges the model saves.
            if (record.spawningStamina is { capacity: > 0 } && !ReferenceEquals(record.spawningStamina, view.GetGenerator()?.GetSpawnStamina()))
                found.Add($"the generator of cell {i} does not spend the model's charges");
        }
        if (container == null) return found;
        var shown = 0;
        var lastCell = int.MinValue;
        foreach (var child in container.Children)
        {
            var item = child.GetComponent<MergeableItem>();
            if (item == null || item.IsDestroyed) continue;
            shown++;
            // Items of later cells are drawn in front.
            if (item.GetParentSlotIndex() < lastCell) found.Add($"the item of cell {item.GetParentSlotIndex()} is drawn after the one of cell {lastCell}");
            lastCell = Math.Max(lastCell, item.GetParentSlotIndex());
        }
        if (shown != model.Count) found.Add($"{shown} item views for {model.Count} items in the model");
        return found;
    }

    private static string Describe(MergeableItem view) =>
        $"{view.GetTypeName()}:{view.GetLevel()}{(view.IsLockedItem() ? " locked" : "")}";
}
