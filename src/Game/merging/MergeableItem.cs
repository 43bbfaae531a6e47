using System.Numerics;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Content;
using CopperKettle.Game.Quests;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Merging;

/// <summary>
/// One item on the board: its type, level and locked flag, the cell it belongs to, and the parts that
/// show it (picture, level number, quest badge, locked overlay, generator). It also turns a box into its
/// drop when a merge happens next to it, and opens a timed chest once its time is up.
/// </summary>
public sealed class MergeableItem : Component, IMergeableItem, IQuestItemChangedEventListener
{
    [Inject] internal IMergeableItemManager MergeableItemManager = null!;
    [Inject(Optional = true)] internal IOpenQuests? OpenQuests;
    [Inject(Optional = true)] internal IItemImage? ItemImage;
    [Inject(Optional = true)] internal IItemText? ItemText;
    [Inject(Optional = true)] internal IIsRequiredQuestItemIcon? IsRequiredQuestItemIcon;
    [Inject(Optional = true)] internal IGeneratorItem? GeneratorItem;
    [Inject(Optional = true)] internal IQuestItemChangedEventHandler? QuestItems;
    [Inject] internal IInventory? Inventory;
    [Inject] internal IGridModel? GridModel;

    /// <summary>Setting: the overlay of a locked item.</summary>
    public GameObject? lockedImage;
    /// <summary>Setting: the part that grows and casts a shadow while the item is lifted.</summary>
    public GameObject? liftedBody;
    /// <summary>Setting: the shadow under a lifted item.</summary>
    public GameObject? liftShadow;
    public float liftedScale = 1.12f;

    private int itemLevel;
    private string itemType = "";
    private bool isLocked;
    private int parentSlotIndex = -1;

    public void Initialize(int level, string type, Stamina? stamina, bool locked)
    {
        itemType = type;
        isLocked = locked;
        itemLevel = level;
        Stamina? charges;
        if (stamina != null)
        {
            Log.Info("sta: " + stamina.Capacity + ", " + stamina.TimeForOne);
            UpdateView();
            charges = stamina.Capacity > 0 ? stamina : null;
        }
        else
        {
            Log.Info("No spawnStamina for " + type + ", lvl: " + level);
            UpdateView();
            charges = null;
        }
        GeneratorItem?.Initialize(charges);
    }

    public int GetLevel() => itemLevel;

    public bool IsCurrencyItem() => MergeableItemManager.HasCurrency(itemType, itemLevel);

    public bool IsLockedItem() => isLocked;

    public int GetMaxLevel() => MergeableItemManager.GetMaxLevel(itemType);

    public string GetTypeName() => itemType;

    public IGeneratorItem? GetGenerator() => GeneratorItem;

    public void ApplyMerge()
    {
        itemLevel++;
        GeneratorItem?.ApplyMerge(itemType, itemLevel);
        isLocked = false;
        UpdateView();
    }

    public void SetBounceScale(float scale) => ItemImage?.SetScale(scale);

    public int GetParentSlotIndex() => parentSlotIndex;

    public void SetParentSlotIndex(int index) => parentSlotIndex = index;

    /// <summary>The item's pivot in canvas units.</summary>
    public Vector2 Position
    {
        get => Rect.WorldPosition;
        set => Rect.WorldPosition = value;
    }

    /// <summary>Lifted above the board: a little larger, with a shadow under it.</summary>
    public void SetLifted(bool lifted)
    {
        if (liftShadow != null && liftShadow.ActiveSelf != lifted) liftShadow.SetActive(lifted);
        if (liftedBody != null)
        {
            var scale = lifted ? liftedScale : 1f;
            liftedBody.Rect.LocalScale = new Vector2(scale, scale);
        }
    }

    public bool IsLifted => liftShadow != null && liftShadow.ActiveSelf;

    protected override void OnEnable() => QuestItems?.AddListener(this);

    protected override void OnDisable() => QuestItems?.RemoveListener(this);

    /// <summary>What lies on the board changed, or a quest opened: a quest may have become ready, or stopped being.</summary>
    public void HandleItemChange() => ShowQuestMark();

    /// <summary>The scroll on an item an open quest asks for, a tick while such a quest is ready; locked items are not the player's to give.</summary>
    private void ShowQuestMark()
    {
        if (IsRequiredQuestItemIcon == null) return;
        var wanted = !isLocked && OpenQuests?.IsQuestItem(itemType, itemLevel) == true;
        IsRequiredQuestItemIcon.SetState(wanted, wanted && OpenQuests!.IsReadyQuestItem(itemType, itemLevel));
    }

    /// <summary>The available quest item mark, picture, level, overlay and tint as the item is now.</summary>
    public void UpdateView()
    {
        ShowQuestMark();
        if (MergeableItemManager.ItemExists(itemType, itemLevel))
            ItemImage?.SetImage(MergeableItemManager.GetSprite(itemType, itemLevel));
        else
        {
            Log.Error("MergeableItem: no picture for " + itemType + ", lvl: " + itemLevel);
            ItemImage?.SetImage(null);
        }
        ItemText?.SetText(itemLevel);
        // Every locked item, a box too, wears the padlock: the tint alone would tell it by colour only.
        lockedImage?.SetActive(isLocked);
        ItemImage?.SetLocked(isLocked);
    }

    /// <summary>
    /// A merge happened next to this item: a box turns into the next box drop, locked, in the model. The view
    /// shows it with <see cref="ShowModelItem"/> once the merge has landed. False for an item that is no box,
    /// for a box the model no longer holds in this cell (it has been moved or changed), and for a box when the
    /// drop sequence is used up (it stays closed).
    /// </summary>
    public bool Trigger()
    {
        Log.Info("Triggered slot: " + parentSlotIndex);
        if (lockedImage != null && MergeableItemManager.UseLockedImage(itemType, itemLevel)) return false;
        var record = GridModel?.GetItem(parentSlotIndex);
        if (GridModel != null && (record == null || record.itemType != itemType || record.itemLevel != itemLevel))
        {
            Log.Info("The box of slot " + parentSlotIndex + " is no longer there; nothing opens");
            return false;
        }
        Log.Info("Triggered boxed");
        var drop = Inventory?.GetNextBoxDrop();
        if (drop is not { } next)
        {
            Log.Info("No box drop left for " + itemType + ", lvl: " + itemLevel + "; the box stays closed");
            return false;
        }
        var specs = MergeableItemManager.GetItemSpawnTime(next.Type, next.Level);
        var stamina = specs == null ? null : new Stamina(specs);
        if (GridModel == null) Initialize(next.Level, next.Type, stamina, true);
        else GridModel.SetItem(parentSlotIndex, next.Level, next.Type, stamina, true);
        return true;
    }

    /// <summary>Shows the item the model holds in this item's cell, with the model's own charges.</summary>
    public void ShowModelItem()
    {
        if (GridModel?.GetItem(parentSlotIndex) is { } record)
            Initialize(record.itemLevel, record.itemType, record.spawningStamina, record.isLocked);
    }

    // The model may keep a record of its own; the view always holds the model's.
    private Stamina? ModelCharges() => GridModel?.GetItem(parentSlotIndex)?.spawningStamina;

    protected override void OnUpdate() => OpenIfTimeIsUp();

    /// <summary>A chest whose opening has started opens in the first frame in which its time is over.</summary>
    private void OpenIfTimeIsUp()
    {
        var model = GridModel;
        if (model == null || parentSlotIndex < 0) return;
        var record = model.GetItem(parentSlotIndex);
        if (record == null || !model.StartedOpening(parentSlotIndex) || model.OpenTimeLeft(parentSlotIndex) > 0) return;
        var opened = MergeableItemManager.GetOpenedItemTuple(record.itemType, record.itemLevel);
        if (opened is not { } into) return;
        var specs = MergeableItemManager.GetItemSpawnTime(into.Type, into.Level);
        var stamina = specs == null ? null : new Stamina(specs);
        model.SetItem(parentSlotIndex, into.Level, into.Type, stamina, false);
        Initialize(into.Level, into.Type, ModelCharges() ?? stamina, false);
    }
}
