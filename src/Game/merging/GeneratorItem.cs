using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Timing;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Content;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Merging;

/// <summary>
/// An item's charges as a generator. The charges are the very record the board model keeps for the item's
/// cell, so spending one here changes what the next save writes. It shows the spawn mark while a charge is
/// there and the recharge dial while it waits for one.
/// </summary>
public sealed class GeneratorItem : Component, IGeneratorItem
{
    [Inject] internal IMergeableItemManager MergeableItemManager = null!;
    [Inject(Optional = true)] internal IInventory? Inventory;
    [Inject(Optional = true)] internal IItemImage? ItemImage;
    [Inject(Optional = true)] internal ISpawnImage? SpawnImage;
    [Inject] internal IWallClock clock = null!;

    private Stamina? spawnStamina;
    /// <summary>Setting: the recharge dial.</summary>
    public GameObject? waitObject;
    /// <summary>Setting: the dial's filled image.</summary>
    public Image? waitFiller;

    private MergeableItem? item;

    private MergeableItem? Item => item ??= GetComponent<MergeableItem>();
    private IWallClock Clock => clock;

    public void Initialize(Stamina? stamina)
    {
        spawnStamina = stamina;
        UpdateChargeDisplay();
        var owner = Item;
        if (owner != null && SpawnImage != null) SpawnImage.SetUseStamina(MergeableItemManager.GetStaminaUseType(owner.GetTypeName(), owner.GetLevel()));
    }

    public Stamina? GetSpawnStamina() => spawnStamina;

    public bool CanSpawn() => spawnStamina != null && spawnStamina.CurrentStamina(Clock).Count >= 1;

    public bool ConsumeSpawnStamina()
    {
        if (spawnStamina == null) return false;
        spawnStamina.ConsumeStamina(Clock);
        Inventory?.Save();
        UpdateChargeDisplay();
        var (units, secondsToNext) = spawnStamina.CurrentStamina(Clock);
        return units <= 0 && secondsToNext <= 0;
    }

    public void ApplyMerge(string type, int level)
    {
        var owner = Item;
        // The view follows the model: the merged level's charges, or none for a level that is no generator.
        var record = owner?.GridModel?.GetItem(owner.GetParentSlotIndex());
        if (record != null && record.itemType == type && record.itemLevel == level) spawnStamina = record.spawningStamina;
        if (spawnStamina == null) HideDial();
    }

    protected override void OnUpdate() => UpdateChargeDisplay();

    private bool DialShown => waitObject != null && waitObject.ActiveSelf;

    /// <summary>The spawn mark while a charge is there (or the stock never recharges), the dial while one is coming.</summary>
    private void UpdateChargeDisplay()
    {
        if (spawnStamina == null)
        {
            if (DialShown) HideDial();
            return;
        }
        var (units, secondsToNext) = spawnStamina.CurrentStamina(Clock);
        // The charges are the model's record: a restart of their counting after a clock set back is saved.
        if (spawnStamina.TakeClockCorrection()) Inventory?.Save();
        if (units > 0 || secondsToNext <= 0)
        {
            SpawnImage?.SetVisible(true);
            if (DialShown)
            {
                waitObject!.SetActive(false);
                ItemImage?.SetLocked(Item?.IsLockedItem() ?? false);
            }
            return;
        }
        if (waitObject != null && !waitObject.ActiveSelf) waitObject.SetActive(true);
        SpawnImage?.SetVisible(false);
        if (waitFiller != null)
            waitFiller.FillAmount = spawnStamina.TimeForOne > 0 ? 1f - secondsToNext / spawnStamina.TimeForOne : 1f;
        ItemImage?.SetLocked(true);
    }

    /// <summary>No charges: neither the mark nor the dial.</summary>
    private void HideDial()
    {
        SpawnImage?.SetVisible(false);
        if (waitObject != null && waitObject.ActiveSelf) waitObject.SetActive(false);
        ItemImage?.SetLocked(Item?.IsLockedItem() ?? false);
    }
}
