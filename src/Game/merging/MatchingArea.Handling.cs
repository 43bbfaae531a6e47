using System.Numerics;
using CopperKettle.Engine.Routines;
using CopperKettle.Game.Audio;

namespace CopperKettle.Game.Merging;

/// <summary>The selection, and the routines that fly an item to a new cell, into a merge or back home.</summary>
public sealed partial class MatchingArea
{
    public void StartDragging(MatchSlot slot)
    {
        Log.Info("StartDragging: " + slot.Name + ", last: " + (lastSelectedSlot?.Name ?? ""));
        if (GridModel.IsSlotEmpty(slot.GetIndex()) || !slot.ItemActive() || slot.IsReserved()) return;
        firstSelection = lastSelectedSlot == null || lastSelectedSlot != slot;
        SelectSlot(slot, null);
        Log.Info("lastSelected -> " + slot.Name);
        draggedMergeableItem = slot.GetMergeableItem();
        if (draggedMergeableItem != null) EffectsManager?.StartSimpleBounce(draggedMergeableItem);
    }

    /// <summary>
    /// Picks up the item of <paramref name="slot"/> as a press does and lifts it above the others, so that it is
    /// drawn over them on its way; null when it cannot move (locked, reserved, an empty cell).
    /// </summary>
    public MergeableItem? PickUp(MatchSlot slot)
    {
        StartDragging(slot);
        var item = draggedMergeableItem;
        if (item == null || item.IsDestroyed || item.GetParentSlotIndex() != slot.GetIndex()) return null;
        var container = itemTransform?.GameObject;
        if (container?.Parent != null && item.GameObject.Parent == container)
        {
            var at = item.Position;
            item.GameObject.SetParent(container.Parent);
            item.Position = at;
            item.SetLifted(true);
        }
        return item;
    }

    /// <summary>
    /// Puts a picked-up item down on <paramref name="slot"/> as a drag's release does: onto an empty cell it
    /// moves, onto an equal item it merges. False when neither fits, and the caller sends it home; no swap.
    /// </summary>
    public bool PutDown(MergeableItem item, MatchSlot slot)
    {
        if (draggedMergeableItem == item) draggedMergeableItem = null;
        if (item.IsDestroyed) return false;
        var index = slot.GetIndex();
        if (GridModel.IsSlotEmpty(index))
        {
            StartMove(item, slot);
            return true;
        }
        if (slot.IsReserved() || !GridModel.IsMergeable(index, item.GetParentSlotIndex())) return false;
        StartMerge(slot, item);
        return true;
    }

    public void SelectSlot(MatchSlot? slot, MatchSlot? lastSlot)
    {
        if (slot == null) NoItemSelected.Invoke();
        lastSlot?.SetSelected(false);
        lastSelectedSlot?.SetSelected(false);
        lastSelectedSlot = slot;
        slot?.SetSelected(true);
    }

    /// <summary>A tap acts only on an item that was selected before the press: the first tap selects, the second activates.</summary>
    public void DoSpawn(MatchSlot slot)
    {
        if (!firstSelection && slot == lastSelectedSlot) CheckSpawn(slot);
    }

    public void StartMerge(MatchSlot targetSlot, MergeableItem other) => StartRoutine(Merge(targetSlot, other));

    public void StartMove(MergeableItem item, MatchSlot newSlot) => StartRoutine(Move(item, newSlot));

    public void StartReturn(MergeableItem item) => StartRoutine(Return(item));

    private IEnumerator<Wait> Move(MergeableItem item, MatchSlot newSlot)
    {
        var oldSlot = matchingSlots[item.GetParentSlotIndex()];
        Log.Info("SetNewSlotToItem: " + oldSlot.Name + "->" + newSlot.Name);
        GridModel.MoveItem(oldSlot.GetIndex(), newSlot.GetIndex());
        // The model has the item there already: nothing may merge into the cell before it lands.
        newSlot.ReserveItem(true);
        yield return Wait.ForRoutine(TransitionItemTo(item, newSlot.GetPosition()));
        newSlot.ReserveItem(false);
        if (item.IsDestroyed) yield break;
        if (oldSlot.GetMergeableItem() == item) oldSlot.SetMergeableItem(null);
        SetMergeableItemToSlot(item, newSlot);
        SelectSlot(newSlot, oldSlot);
    }

    private IEnumerator<Wait> Merge(MatchSlot targetSlot, MergeableItem other)
    {
        targetSlot.ReserveItem(true);
        var oldIndex = other.GetParentSlotIndex();
        var targetIndex = targetSlot.GetIndex();
        Log.Info("MergeItems: last: " + oldIndex + ", target: " + targetIndex);
        var levelBefore = GridModel.GetItem(targetIndex)?.itemLevel;
        GridModel.MergeItems(oldIndex, targetIndex);
        var record = GridModel.GetItem(targetIndex);
        var level = record?.itemLevel ?? 0;
        var merged = record != null && level == levelBefore + 1;
        // What the merge earns goes into the model (and so the save) with the merge: a game that ends
        // during the flight keeps it. The views catch up when the flight lands.
        var bonus = merged && level >= 4 && record!.itemType != ExpItems ? PlaceMergeBonus() : null;
        var opened = merged ? OpenBoxesAround(targetIndex) : null;
        yield return Wait.ForRoutine(TransitionItemTo(other, targetSlot.GetPosition()));

        var target = targetSlot.GetMergeableItem();
        if (target != null) EffectsManager?.PlayMergeEffect(target.Rect);
        target?.ApplyMerge();
        var oldSlot = matchingSlots[oldIndex];
        // Another item may have landed in the emptied cell meanwhile; only this item's place is cleared.
        if (oldSlot.GetMergeableItem() == other) oldSlot.SetMergeableItem(null);
        SelectSlot(targetSlot, oldSlot);
        if (!other.IsDestroyed) Factory.Destroy(other.GameObject);
        targetSlot.ReserveItem(false);

        AudioSystem.PlaySound(MergeSoundFor(level));
        if (bonus != null) LaunchMergeBonus(bonus, targetSlot);
        ShowOpenedBoxes(opened);
    }

    /// <summary>"MergeSound1" up to level 2, "MergeSound2" for 3 and 4, "MergeSound3" from 5.</summary>
    public static string MergeSoundFor(int level) => level <= 2 ? "MergeSound1" : level <= 4 ? "MergeSound2" : "MergeSound3";

    private IEnumerator<Wait> Return(MergeableItem item)
    {
        var index = item.GetParentSlotIndex();
        if (index < 0 || index >= matchingSlots.Count) yield break;
        var slot = matchingSlots[index];
        Log.Info("ReturnDraggedItemToOriginalSlot: " + slot.Name);
        yield return Wait.ForRoutine(TransitionItemTo(item, slot.GetPosition()));
        SetCorrectPlaceInItems(item);
        slot.ReserveItem(false);
    }

    /// <summary>
    /// Flies the item to a point over <see cref="transitionSpeed"/> seconds of real time, on a slight arc
    /// (direction by angle, length by distance, about the canvas origin), easing into the landing.
    /// </summary>
    private IEnumerator<Wait> TransitionItemTo(MergeableItem item, Vector2 to)
    {
        var from = item.Position;
        var start = Time.UnscaledTime;
        var duration = transitionSpeed * Settings.DisplaySettings.MotionScale(displaySettings);
        flightsUnderWay++;
        while (!item.IsDestroyed)
        {
            var elapsed = (float)(Time.UnscaledTime - start);
            if (elapsed >= duration) break;
            item.Position = Arc(from, to, Ease(elapsed / duration));
            yield return Wait.NextFrame;
        }
        flightsUnderWay--;
        if (!item.IsDestroyed) item.Position = to;
    }

    private int flightsUnderWay;

    /// <summary>True while an item is on its way between two places (a move, a merge, a return or a spawn).</summary>
    public bool HasFlightsUnderWay => flightsUnderWay > 0;

    /// <summary>Quick off the mark, soft on arrival.</summary>
    private static float Ease(float t)
    {
        var u = 1f - Math.Clamp(t, 0f, 1f);
        return 1f - u * u * u;
    }

    /// <summary>Spherical blend of two position vectors: the angle and the length each go linearly.</summary>
    public static Vector2 Arc(Vector2 from, Vector2 to, float t)
    {
        var lengthFrom = from.Length();
        var lengthTo = to.Length();
        if (lengthFrom < 1e-4f || lengthTo < 1e-4f) return Vector2.Lerp(from, to, t);
        var angleFrom = MathF.Atan2(from.Y, from.X);
        var turn = MathF.Atan2(to.Y, to.X) - angleFrom;
        if (turn > MathF.PI) turn -= 2 * MathF.PI;
        else if (turn < -MathF.PI) turn += 2 * MathF.PI;
        var angle = angleFrom + turn * t;
        var length = lengthFrom + (lengthTo - lengthFrom) * t;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length;
    }
}
