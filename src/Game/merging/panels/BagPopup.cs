using System.Globalization;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Content;
using CopperKettle.Game.State;
using CopperKettle.Engine.Timing;

namespace CopperKettle.Game.Merging.Panels;

/// <summary>
/// The bag over the board: its slots with what they hold, a button that puts the board's selected item away,
/// and a tap on a full slot that takes its item back onto the board. The board takes no touches under it.
/// </summary>
public sealed class BagPopup : Popup
{
    public const string PutAwayFormat = "Put away {0}";
    public const string SelectHint = "Select an item on the board, then put it away here.";
    public const string FullHint = "The bag is full: the shop sells more slots.";
    public const string LockedHint = "{0} is locked: it stays on the board.";
    public const string TakeOutHint = "Click an item to put it back on the board.";

    [Inject] internal IBag Bag = null!;
    [Inject] internal IGridModel GridModel = null!;
    [Inject] internal IMergeableItemManager MergeableItemManager = null!;
    [Inject(Optional = true)] internal IMatchingArea? matchingArea;
    [Inject(Optional = true)] internal IInputManager? InputManager;
    [Inject] internal ICosmeticRandom random = null!;

    // Settings.
    public List<BagSlotView> slotViews = new();
    public Button? putAwayButton;
    public Label? putAwayText;
    public Label? hintText;
    public Button? closeButton;

    private Action? onChanged;

    protected override void OnCreate()
    {
        closeButton?.OnClick.AddListener(Close);
        putAwayButton?.OnClick.AddListener(PutSelectedAway);
        for (var i = 0; i < slotViews.Count; i++)
        {
            var slot = i;
            slotViews[i].button?.OnClick.AddListener(() => TakeOut(slot));
        }
        onChanged = Refresh;
    }

    public override void Init<TContent>(PopupHost popupHost, TContent content)
    {
        base.Init(popupHost, content);
        AudioSystem.PlayUIClick(random);
        ShownMergeBoard.Input(InputManager)?.SetInputEnabled(false);
        if (onChanged != null) Bag.Changed += onChanged;
        Refresh();
    }

    public override void Close()
    {
        if (IsDestroyed || PopupState == State.Disappearing) return;
        if (onChanged != null) Bag.Changed -= onChanged;
        ShownMergeBoard.Input(InputManager)?.SetInputEnabled(true);
        base.Close();
        AudioSystem.PlayUIClick(random);
    }

    protected override void OnDestroy()
    {
        if (onChanged != null) Bag.Changed -= onChanged;
    }

    private IMatchingArea? Board => ShownMergeBoard.Board(matchingArea);

    /// <summary>The board's selected item and whether it may go into the bag, with the line that says why not.</summary>
    private (MergeItemSerialization? Item, string? Hint) Selected()
    {
        var slot = Board?.GetLastSelectedSlot();
        var item = slot == null ? null : GridModel.GetItem(slot.GetIndex());
        if (item == null) return (null, Bag.Items.Count > 0 ? TakeOutHint : SelectHint);
        var name = ItemName(item);
        if (item.isLocked) return (null, string.Format(CultureInfo.InvariantCulture, LockedHint, name));
        if (Bag.IsFull) return (null, FullHint);
        return (item, null);
    }

    private string ItemName(MergeItemSerialization item) =>
        MergeableItemManager.ItemExists(item.itemType, item.itemLevel) ? MergeableItemManager.GetName(item.itemType, item.itemLevel) : item.itemType;

    /// <summary>Every slot and the button as the bag and the board stand now.</summary>
    public void Refresh()
    {
        var items = Bag.Items;
        for (var i = 0; i < slotViews.Count; i++)
        {
            var item = i < items.Count ? items[i] : null;
            var picture = item != null && MergeableItemManager.ItemExists(item.itemType, item.itemLevel)
                ? MergeableItemManager.GetSprite(item.itemType, item.itemLevel) : null;
            slotViews[i].Show(item == null ? BagSlotState.Empty : BagSlotState.Full, picture, item?.itemLevel ?? 0, i < Bag.Slots);
        }
        var (selected, hint) = Selected();
        putAwayButton?.GameObject.SetActive(selected != null);
        if (selected != null && putAwayText != null) putAwayText.Text = string.Format(CultureInfo.InvariantCulture, PutAwayFormat, ItemName(selected));
        if (hintText != null)
        {
            hintText.GameObject.SetActive(hint != null);
            if (hint != null) hintText.Text = hint;
        }
    }

    /// <summary>The button: the selected item goes into the first empty slot.</summary>
    public void PutSelectedAway()
    {
        if (Board?.PutSelectedItemInBag() == true) AudioSystem.PlayUIClick(random);
        Refresh();
    }

    /// <summary>A full slot tapped: its item goes back onto a free cell (the board says so when it is full).</summary>
    public void TakeOut(int slot)
    {
        if (slot >= Bag.Items.Count) return;
        Board?.TakeFromBag(slot);
        Refresh();
    }
}
