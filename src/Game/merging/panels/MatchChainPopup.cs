using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Timing;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Content;
using CopperKettle.Game.State;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Merging.Panels;

/// <summary>
/// An item type's merge chain, four levels to a row with arrows between them: the levels the player has
/// seen show their pictures, the others a question mark. The board takes no touches while it is open.
/// </summary>
public sealed class MatchChainPopup : Popup
{
    public const int CellsPerRow = 4;

    [Inject] internal IMergeableItemManager MergeableItemManager = null!;
    [Inject] internal IGridModel GridModel = null!;
    [Inject(Optional = true)] internal IInputManager? InputManager;
    [Inject] internal ICosmeticRandom random = null!;
    [Inject] internal ITextTable Texts = null!;

    // Settings.
    /// <summary>Each row holds a cell, an arrow, a cell, an arrow, a cell, an arrow and a cell.</summary>
    public List<GameObject> gridRows = new();
    public Label? titleText;
    public Button? closeButton;
    /// <summary>A tap beside the panel closes the popup too.</summary>
    public Button? outsideButton;
    /// <summary>The panel grows by <see cref="rowHeight"/> for each row the chain needs.</summary>
    public RectTransform? panel;
    public float panelHeightWithoutRows = 250f;
    public float rowHeight = 250f;
    /// <summary>Where the type comes from: the generators, chests and crates that make it.</summary>
    public Label? makersText;

    /// <summary>
    /// Whether closing turns the board's input back on. A screen that keeps the board's input off itself (the
    /// quest list) opens the chain with this off, so the board stays still under it.
    /// </summary>
    public bool RestoresBoardInput { get; set; } = true;

    private string itemType = "";
    private readonly List<MatchSlot> litCells = new();

    public string ItemType => itemType;

    protected override void OnCreate()
    {
        closeButton?.OnClick.AddListener(ClosePopup);
        outsideButton?.OnClick.AddListener(ClosePopup);
    }

    public override void Init<TContent>(PopupHost popupHost, TContent content)
    {
        base.Init(popupHost, content);
        PlayClickSound();
        itemType = content as string ?? "";
        Layout();
    }

    private void Layout()
    {
        var maxLevel = MergeableItemManager.ItemExists(itemType, 1) ? MergeableItemManager.GetMaxLevel(itemType) : 0;
        var seen = GridModel.GetSeenItems(itemType);
        var rowsUsed = (maxLevel + CellsPerRow - 1) / CellsPerRow;
        for (var r = 0; r < gridRows.Count; r++) gridRows[r].SetActive(r < rowsUsed);
        if (rowsUsed > gridRows.Count)
            Log.Warning("MatchChainPopup: " + itemType + " has " + maxLevel + " levels, more than the " + gridRows.Count * CellsPerRow + " cells of the popup");

        for (var level = 1; level <= maxLevel; level++)
        {
            var rowIndex = (level - 1) / CellsPerRow;
            if (rowIndex >= gridRows.Count) break;
            var row = gridRows[rowIndex];
            var childIndex = (level - 1) % CellsPerRow * 2;
            if (childIndex >= row.ChildCount) continue;
            var cell = row.GetChild(childIndex).GetComponent<ChainItemImage>();
            var sprite = seen != null && seen.Contains(level) ? MergeableItemManager.GetSprite(itemType, level) : null;
            cell?.SetData(sprite, level);
            // The arrow to the next level, within the row.
            if (level < maxLevel && level % CellsPerRow != 0 && childIndex + 1 < row.ChildCount)
                row.GetChild(childIndex + 1).SetActive(true);
        }

        if (titleText != null) titleText.Text = Title(maxLevel);
        ShowMakers(maxLevel);
        if (panel != null)
            panel.SizeDelta = new Vector2(panel.SizeDelta.X, panelHeightWithoutRows + Math.Min(rowsUsed, gridRows.Count) * rowHeight);
    }

    private string Title(int maxLevel)
    {
        if (maxLevel == 0) return itemType;
        var group = MergeableItemManager.GetGroupName(itemType);
        if (!string.IsNullOrEmpty(group)) return group;
        return Texts.Format("chain.untitled", MergeableItemManager.GetName(itemType, Math.Max(1, maxLevel - 1)));
    }

    /// <summary>Names what makes the type, noting the makers the board holds, and rings those cells on an open board.</summary>
    private void ShowMakers(int maxLevel)
    {
        var makers = maxLevel == 0 ? Array.Empty<ItemMaker>() : MergeableItemManager.GetMakersOf(itemType);
        var board = ShownMergeBoard.Board(null);
        var names = new List<string>();
        foreach (var maker in makers)
        {
            MergeItemSerialization? onBoard = null;
            foreach (var (slot, item) in GridModel.GetMergeableItems())
            {
                // A locked generator cannot be tapped; a crate opens by a merge next to it, locked or not.
                if (item.isLocked && maker.Kind == MakerKind.Generator) continue;
                if (!ItemMakers.Makes(MergeableItemManager, maker, item.itemType, item.itemLevel, itemType)) continue;
                onBoard ??= item;
                if (board != null && slot < board.GetSlotCount() && board.GetMatchSlot(slot) is { } cell)
                {
                    cell.SetMakerHighlight(true);
                    litCells.Add(cell);
                }
            }
            // The maker as the player has it: the one on the board by its own level's name.
            names.Add(onBoard == null ? MergeableItemManager.GetName(maker.Type, maker.Level)
                : Texts.Format("chain.on_board", MergeableItemManager.GetName(onBoard.itemType, onBoard.itemLevel)));
        }
        if (makersText == null) return;
        var text = names.Count > 0 ? Texts.Format("chain.makers", string.Join(Texts.Text("list.separator"), names))
            : maxLevel > 1 ? Texts.Text("chain.merged_only") : "";
        makersText.Text = text;
        makersText.GameObject.SetActive(text.Length > 0);
    }

    /// <summary>The cells ringed as makers while the popup is open.</summary>
    public IReadOnlyList<MatchSlot> LitCells => litCells;

    private void UnlightCells()
    {
        foreach (var cell in litCells)
            if (!cell.IsDestroyed) cell.SetMakerHighlight(false);
        litCells.Clear();
    }

    /// <summary>The close button: the board takes touches again.</summary>
    public void ClosePopup() => Close();

    public override void Close()
    {
        if (IsDestroyed || PopupState == State.Disappearing) return;
        UnlightCells();
        if (RestoresBoardInput) ShownMergeBoard.Input(InputManager)?.SetInputEnabled(true);
        base.Close();
        PlayClickSound();
    }

    private void PlayClickSound() => AudioSystem.PlayUIClick(random);
}
