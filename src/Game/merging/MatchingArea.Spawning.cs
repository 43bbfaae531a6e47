using CopperKettle.Engine.UI;
using CopperKettle.Game.Audio;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Merging;

/// <summary>Everything that puts a new item on the board: spawns, collected currency, rewards, the merge bonus, boxes, sales.</summary>
public sealed partial class MatchingArea
{
    public const string SpawnerSpawn = "SpawnerSpawn";
    public const string SpawnerCooldown = "SpawnerCooldown";

    // Reused so that finding the free cells allocates nothing.
    private readonly List<int> emptySlots = new();

    /// <summary>The activation of a tapped item: a generator spawns, a currency item pays.</summary>
    private void CheckSpawn(MatchSlot slot)
    {
        var source = slot.GetMergeableItem();
        if (source == null) return;
        var generator = source.GetGenerator();
        var charges = generator?.GetSpawnStamina();
        var ordinal = -1;
        // A stock that never recharges hands out its drops in order: the ordinal is how many it has given.
        if (charges != null && charges.TimeForOne <= 0) ordinal = charges.Capacity - charges.CurrentStamina(Clock).Count;

        var spawn = MergeableItemManager.GetSpawnable(source.GetTypeName(), source.GetLevel(), ordinal);
        if (spawn?.spawnId != null)
        {
            var specs = MergeableItemManager.GetItemSpawnTime(spawn.spawnId, spawn.levelOfSpawn);
            var stamina = specs == null ? null : new Stamina(specs);
            if (generator != null && generator.CanSpawn() && SpawnNewMergeable(source, spawn.spawnId, spawn.levelOfSpawn, stamina, false))
            {
                AudioSystem.PlaySound(SpawnerSpawn);
                if (generator.ConsumeSpawnStamina())
                {
                    var index = slot.GetIndex();
                    slot.SetMergeableItem(null);
                    SelectSlot(null, null);
                    Factory.Destroy(source.GameObject);
                    GridModel.RemoveItem(index);
                }
                return;
            }
            AudioSystem.PlaySound(SpawnerCooldown);
            TellWhyNothingSpawned(source, generator);
        }

        var currency = MergeableItemManager.GetCurrencyItem(source.GetTypeName(), source.GetLevel());
        if (currency == null)
        {
            if (spawn?.spawnId == null && !MergeableItemManager.UseLockedImage(source.GetTypeName(), source.GetLevel()))
                Toast?.Show(DeadEndNotices.Crate(Texts, MergeableItemManager.GetName(source.GetTypeName(), source.GetLevel())));
            return;
        }
        Inventory.AddCurrency(currency.currencyType ?? "", currency.currencyAmount);
        GridModel.RemoveItem(source.GetParentSlotIndex());
        Log.Info("Give Currency: " + currency.currencyType + " : " + currency.currencyAmount);
        lastSelectedSlot?.SetMergeableItem(null);
        SelectSlot(null, null);
        if (Counters != null && Counters.TryGetCounter(currency.currencyType ?? "", out var counter)) StartRoutine(FlyToCounter(source, counter));
        else Factory.Destroy(source.GameObject);
    }

    /// <summary>A collected item flies, shrinking, to its counter on the top bar and goes there.</summary>
    private IEnumerator<Engine.Routines.Wait> FlyToCounter(MergeableItem item, System.Numerics.Vector2 to)
    {
        // Off the board: its cell may take a new item meanwhile, and it is drawn above the others.
        item.SetParentSlotIndex(-1);
        var container = itemTransform?.GameObject;
        if (container?.Parent != null && item.GameObject.Parent == container)
        {
            var at = item.Position;
            item.GameObject.SetParent(container.Parent);
            item.Position = at;
        }
        var from = item.Position;
        var start = Time.UnscaledTime;
        flightsUnderWay++;
        while (!item.IsDestroyed)
        {
            var t = (float)(Time.UnscaledTime - start) / counterFlightSeconds;
            if (t >= 1f) break;
            var eased = Ease(t);
            item.Position = System.Numerics.Vector2.Lerp(from, to, eased);
            var scale = 1f - 0.55f * eased;
            item.Rect.LocalScale = new System.Numerics.Vector2(scale, scale);
            yield return Engine.Routines.Wait.NextFrame;
        }
        flightsUnderWay--;
        if (!item.IsDestroyed) Factory.Destroy(item.GameObject);
    }

    /// <summary>A generator tap that spawned nothing: the charge, the room or the player's energy was missing.</summary>
    private void TellWhyNothingSpawned(MergeableItem source, IGeneratorItem? generator)
    {
        if (Toast == null) return;
        var name = MergeableItemManager.GetName(source.GetTypeName(), source.GetLevel());
        if (generator == null || !generator.CanSpawn())
        {
            var charges = generator?.GetSpawnStamina();
            Toast.Show(DeadEndNotices.Recharging(Texts, name, charges?.CurrentStamina(Clock).SecondsToNext ?? -1));
            return;
        }
        CollectEmptySlots();
        if (emptySlots.Count == 0)
        {
            Toast.Show(DeadEndNotices.BoardFull(Texts));
            return;
        }
        var beans = energyPointer.Light(matchingSlots, MergeableItemManager);
        if (beans.Count == 0)
        {
            Toast.Show(DeadEndNotices.OutOfEnergy(Texts, Inventory.GetCurrentStamina().SecondsToNext));
            return;
        }
        var text = DeadEndNotices.OutOfEnergyCollect(Texts, beans);
        Toast.Show(text);
        energyPointer.Follow(text);
    }

    /// <summary>A tap on an item that cannot be picked up: a locked item or a crate says how it opens.</summary>
    public void TellLocked(MatchSlot slot)
    {
        var item = slot.GetMergeableItem();
        if (Toast == null || item == null || item.IsDestroyed || !item.GameObject.ActiveSelf || !item.IsLockedItem()) return;
        var name = MergeableItemManager.GetName(item.GetTypeName(), item.GetLevel());
        Toast.Show(MergeableItemManager.UseLockedImage(item.GetTypeName(), item.GetLevel()) ? DeadEndNotices.Locked(Texts, name) : DeadEndNotices.Crate(Texts, name));
    }

    /// <summary>
    /// A new item on a random free cell, flying out of the selected cell. A source that uses stamina spends
    /// one of the player's; a full board, or no stamina, spends nothing and gives false.
    /// </summary>
    private bool SpawnNewMergeable(MergeableItem? source, string type, int level, Stamina? stamina, bool locked)
    {
        CollectEmptySlots();
        if (emptySlots.Count == 0) return false;
        if (source != null && MergeableItemManager.GetUsesStamina(source.GetTypeName(), source.GetLevel()) && !Inventory.ConsumeStamina()) return false;
        var index = emptySlots[Random.Range(0, emptySlots.Count)];
        var item = PlaceNewItem(index, level, type, stamina, locked);
        if (item != null)
        {
            if (lastSelectedSlot != null) item.Position = lastSelectedSlot.GetPosition();
            StartReturn(item);
        }
        Log.Info("Spawned new item: " + type + ", lvl: " + level);
        return true;
    }

    public bool SpawnItemFromRewardQueue(RectTransform t)
    {
        if (!IsBuilt) return false;
        CollectEmptySlots();
        if (emptySlots.Count == 0) return false;
        var reward = Inventory.PopFromRewardQueue();
        if (reward == null) return false;
        var specs = MergeableItemManager.GetItemSpawnTime(reward.itemType, reward.itemLevel);
        var stamina = specs == null ? null : new Stamina(specs);
        var index = emptySlots[Random.Range(0, emptySlots.Count)];
        // The reward arrives unlocked with fresh charges, whatever the queue entry says.
        var item = PlaceNewItem(index, reward.itemLevel, reward.itemType, stamina, false);
        if (item != null)
        {
            item.Position = t.WorldPosition;
            StartReturn(item);
        }
        Log.Info("Spawned new item: " + reward.itemType + ", lvl: " + reward.itemLevel);
        return true;
    }

    /// <summary>The model first, then a view holding the model's own charge record, in a cell reserved until the item lands.</summary>
    private MergeableItem? PlaceNewItem(int index, int level, string type, Stamina? stamina, bool locked)
    {
        GridModel.SpawnMergeableItem(index, level, type, stamina, locked);
        var charges = GridModel.GetItem(index)?.spawningStamina ?? stamina;
        var slot = matchingSlots[index];
        var item = CreateNewMergeable(level, type, charges, locked, slot);
        if (item == null) return null;
        slot.ReserveItem(true);
        slot.SetMergeableItem(item);
        return item;
    }

    private void CollectEmptySlots()
    {
        emptySlots.Clear();
        for (var i = 0; i < matchingSlots.Count; i++)
            if (GridModel.IsSlotEmpty(i)) emptySlots.Add(i);
    }

    /// <summary>
    /// A merge to level 4 or more pays a level-1 experience item, when there is room for it. It is placed in
    /// the model at once and its view waits, hidden, in its reserved cell until the merge lands.
    /// </summary>
    private MergeableItem? PlaceMergeBonus()
    {
        CollectEmptySlots();
        if (emptySlots.Count == 0) return null;
        var index = emptySlots[Random.Range(0, emptySlots.Count)];
        var item = PlaceNewItem(index, 1, ExpItems, null, false);
        item?.GameObject.SetActive(false);
        Log.Info("Spawned new item: " + ExpItems + ", lvl: 1");
        return item;
    }

    /// <summary>The bonus flies out of the merge's cell into its own.</summary>
    private void LaunchMergeBonus(MergeableItem bonus, MatchSlot from)
    {
        if (bonus.IsDestroyed) return;
        bonus.GameObject.SetActive(true);
        bonus.Position = from.GetPosition();
        StartReturn(bonus);
    }

    /// <summary>
    /// The boxes left, right, above and below a merge turn into their drops in the model; their cells stay
    /// reserved until the views show it (<see cref="ShowOpenedBoxes"/>). A cell with an item on its way in
    /// or out is passed over: its view is not the item the model holds there.
    /// </summary>
    private List<int>? OpenBoxesAround(int index)
    {
        var x = index % BoardSize.Columns;
        var y = index / BoardSize.Columns;
        Log.Info("x, y: " + x + ", " + y);
        List<int>? opened = null;
        if (x >= 1) OpenBox(index - 1, ref opened);
        if (x <= BoardSize.Columns - 2) OpenBox(index + 1, ref opened);
        if (y >= 1) OpenBox(index - BoardSize.Columns, ref opened);
        if (y <= BoardSize.Rows - 2) OpenBox(index + BoardSize.Columns, ref opened);
        return opened;
    }

    private void OpenBox(int index, ref List<int>? opened)
    {
        var slot = matchingSlots[index];
        var item = slot.GetMergeableItem();
        if (item == null || item.IsDestroyed || slot.IsReserved() || item.GetParentSlotIndex() != index || !item.Trigger()) return;
        slot.ReserveItem(true);
        (opened ??= new List<int>(4)).Add(index);
    }

    private void ShowOpenedBoxes(List<int>? opened)
    {
        if (opened == null) return;
        foreach (var index in opened)
        {
            var slot = matchingSlots[index];
            var item = slot.GetMergeableItem();
            if (item != null && !item.IsDestroyed)
            {
                item.ShowModelItem();
                EffectsManager?.PlayMergeEffect(item.Rect);
            }
            slot.ReserveItem(false);
        }
    }

    public void SellSelectedItem()
    {
        var slot = lastSelectedSlot;
        if (slot == null)
        {
            Log.Error("SellSelectedItem: no cell is selected");
            return;
        }
        var keep = LastGenerator.Keeps(GridModel, MergeableItemManager, OpenQuests, slot.GetIndex());
        if (keep != GeneratorKeep.None)
        {
            Log.Info("SellSelectedItem: slot " + slot.GetIndex() + " holds a generator the board keeps (" + keep + ")");
            return;
        }
        var item = slot.GetMergeableItem();
        var index = slot.GetIndex();
        var record = GridModel.GetItem(index);
        var coinsBefore = Inventory.GetCurrentSoft();
        Inventory.SellItem(index);
        slot.SetMergeableItem(null);
        SelectSlot(null, null);
        if (item != null) Factory.Destroy(item.GameObject);
        if (record == null || !GridModel.IsSlotEmpty(index)) return;
        var paid = Inventory.GetCurrentSoft() - coinsBefore;
        var name = MergeableItemManager.GetName(record.itemType, record.itemLevel);
        Toast?.Offer(SaleUndo.Sold(Texts, name, paid), SaleUndo.Caption(Texts), () => UndoSale(index, record, paid), SaleUndo.Seconds);
    }

    public bool PutSelectedItemInBag()
    {
        var slot = lastSelectedSlot;
        if (slot == null || slot.IsReserved()) return false;
        var index = slot.GetIndex();
        if (!Bag.PutAway(index)) return false;
        // The model has let it go; the view follows, as for a quest's payment.
        TakeConsumedItem(index);
        return true;
    }

    public bool TakeFromBag(int bagIndex)
    {
        for (var i = 0; i < BoardSize.SlotCount; i++)
        {
            if (!GridModel.IsSlotEmpty(i) || (i < matchingSlots.Count && matchingSlots[i].IsReserved())) continue;
            // The board model tells this board where the item went back (ItemPlacedAt), which shows it there.
            return Bag.TakeOut(bagIndex, i);
        }
        Toast?.Show(DeadEndNotices.BoardFull(Texts));
        return false;
    }

    /// <summary>The sale's undo: the item comes back to its cell, or to a free one, and the coins go.</summary>
    private void UndoSale(int index, MergeItemSerialization record, int paid)
    {
        var cell = index;
        if (!GridModel.IsSlotEmpty(cell))
        {
            cell = -1;
            for (var i = 0; i < BoardSize.SlotCount && cell < 0; i++)
                if (GridModel.IsSlotEmpty(i)) cell = i;
        }
        if (cell < 0)
        {
            Toast?.Show(SaleUndo.NoRoom(Texts));
            return;
        }
        if (!Inventory.UndoSale(cell, record, paid))
        {
            Toast?.Show(SaleUndo.CoinsSpent(Texts));
            return;
        }
        Log.Info("Sale undone: " + record + " back in slot " + cell);
        // The open board, this one or one opened since, has shown the item already (see ShowPlacedItem).
        if (IsDestroyed || !IsBuilt || cell >= matchingSlots.Count) return;
        var slot = matchingSlots[cell];
        if (slot.GetMergeableItem() != null) SelectSlot(slot, lastSelectedSlot);
    }
}
