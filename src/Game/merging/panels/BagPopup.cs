using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Content;
using CopperKettle.Game.State;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Merging.Panels;

/// <summary>
/// The bag over the board: its slots with what they hold, a button that puts the board's selected item away,
/// and a tap on a full slot that takes its item back onto the board. The board takes no touches under it.
/// </summary>
public sealed class BagPopup : Popup
{

    [Inject] internal IBag Bag = null!;
    [Inject] internal IGridModel GridModel = null!;
    [Inject] internal IMergeableItemManager MergeableItemManager = null!;
    [Inject(Optional = true)] internal IMatchingArea? matchingArea;
    [Inject(Optional = true)] internal IInputManager? InputManager;
    [Inject] internal ICosmeticRandom random = null!;
    [Inject] internal ITextTable Texts = null!;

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
        if (item == null) return (null, Texts.Text(Bag.Items.Count > 0 ? "bag.take_out_hint" : "bag.select_hint"));
        var name = ItemName(item);
        if (item.isLocked) return (null, Texts.Format("bag.locked_hint", name));
        if (Bag.IsFull) return (null, Texts.Text("bag.full_hint"));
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
        if (selected != null && putAwayText != null) putAwayText.Text = Texts.Format("bag.put_away", ItemName(selected));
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
