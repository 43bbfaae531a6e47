using CopperKettle.Game.Merging;
using CopperKettle.Game.State;
using Xunit;

namespace CopperKettle.Game.Tests.Merging;

/// <summary>The one check every playtest ends with: the board on screen is the board in the model.</summary>
internal static class BoardAssert
{
    public static void ModelAndViewsAgree(BoardGame game)
    {
        var board = game.Board;
        var model = game.Grid.GetMergeableItems();
        Assert.Equal(BoardSize.SlotCount, board.GetSlotCount());
        Assert.Null(board.GetDraggedMergeable());
        for (var i = 0; i < BoardSize.SlotCount; i++)
        {
            var slot = board.GetMatchSlot(i);
            var view = slot.GetMergeableItem();
            Assert.False(slot.IsReserved(), $"cell {i} is still reserved");
            if (!model.TryGetValue(i, out var record))
            {
                Assert.True(view == null, $"cell {i} is empty in the model but shows {view?.GetTypeName()}:{view?.GetLevel()}");
                continue;
            }
            Assert.True(view != null, $"cell {i} holds {record} in the model but shows nothing");
            Assert.False(view!.IsDestroyed, $"cell {i} shows a destroyed item");
            Assert.Equal((record.itemType, record.itemLevel, record.isLocked), (view.GetTypeName(), view.GetLevel(), view.IsLockedItem()));
            Assert.Equal(i, view.GetParentSlotIndex());
            Assert.Same(board.GetItemTransform()!.GameObject, view.GameObject.Parent);
            Assert.True(System.Numerics.Vector2.Distance(slot.GetPosition(), view.Position) < 0.5f, $"the item of cell {i} is not on its cell");
            // The view spends the very charges the model saves.
            if (record.spawningStamina is { capacity: > 0 }) Assert.Same(record.spawningStamina, view.GetGenerator()?.GetSpawnStamina());
        }
        var shown = board.GetItemTransform()!.GameObject.Children
            .Select(c => c.GetComponent<MergeableItem>())
            .Where(m => m != null && !m.IsDestroyed)
            .ToList();
        Assert.Equal(model.Count, shown.Count);
        // Items of later cells are drawn in front.
        var order = shown.Select(m => m!.GetParentSlotIndex()).ToList();
        Assert.Equal(order.OrderBy(i => i), order);
    }
}
