using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Events;
using CopperKettle.Engine.Routines;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Timing;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Content;
using CopperKettle.Game.Quests;
using CopperKettle.Game.State;
using CopperKettle.Game.UI.Notices;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Merging;

/// <summary>
/// The merge board: 7 columns by 9 rows of cells, built afresh from the board model each time the merge
/// view opens. The model is the truth and every operation changes it first; the views catch up. This file
/// holds the build and the board's answers; spawning and the handling of items are in the other parts.
/// </summary>
public sealed partial class MatchingArea : Component, IMatchingArea
{
    public const string ExpItems = "EXP_ITEMS";

    // None in scenes without the player's settings (some tests): full motion then.
    [Inject(Optional = true)] internal Settings.IDisplaySettings? displaySettings;
    [Inject] internal IGridModel GridModel = null!;
    [Inject] internal IMergeableItemManager MergeableItemManager = null!;
    [Inject] internal IInventory Inventory = null!;
    [Inject] internal IGameObjectFactory Factory = null!;
    [Inject] internal IRandom Random = null!;
    [Inject] internal IWallClock Clock = null!;
    [Inject(Optional = true)] internal IEffectsManager? EffectsManager;
    [Inject(Optional = true)] internal IToast? Toast;
    [Inject] internal ITextTable Texts = null!;
    [Inject] internal IBag Bag = null!;
    [Inject(Optional = true)] internal ICurrencyCounters? Counters;
    // None in scenes without quests (some tests): only the board's last generator is kept then.
    [Inject(Optional = true)] internal IOpenQuests? OpenQuests;

    // Settings.
    public int gridGapSize = 6;
    public int gridPaddingSize = 16;
    /// <summary>The board's background; hidden until the cells exist.</summary>
    public GameObject? backgroundImage;
    public GameObject? cellTemplate;
    public GameObject? itemTemplate;
    /// <summary>Holds the cells and their grid layout.</summary>
    public RectTransform? gridTransform;
    /// <summary>Holds the item views (they are its children, not the cells').</summary>
    public RectTransform? itemTransform;
    /// <summary>Seconds of real time an item takes to fly between two places.</summary>
    public float transitionSpeed = 0.15f;
    /// <summary>Seconds of real time a collected item takes to reach its counter.</summary>
    public float counterFlightSeconds = 0.45f;

    // State.
    private RayTester? CanvasRaycaster;
    private readonly List<MatchSlot> matchingSlots = new();
    private float SlotSize;
    private MergeableItem? draggedMergeableItem;
    private MatchSlot? lastSelectedSlot;
    private bool firstSelection;
    private bool suggestionsEnabled = true;
    private readonly EnergyPointer energyPointer = new();

    [ThreadStatic] private static int mergeableId;
    [ThreadStatic] private static ListenerList? noItemSelected;
    [ThreadStatic] private static KilnEventSelectedItemEvent? itemSelectedEvent;

    /// <summary>Counts the item views of every board, for their names.</summary>
    public static int MergeableID => mergeableId;

    /// <summary>Drops this thread's listeners of the boards' shared events.</summary>
    internal static void ForgetListeners() => (noItemSelected, itemSelectedEvent) = (null, null);

    /// <summary>Raised when the selection is cleared; shared by all boards.</summary>
    public static ListenerList NoItemSelected => noItemSelected ??= new ListenerList();

    /// <summary>Raised every frame while a cell is selected, with its item; shared by all boards.</summary>
    public static KilnEventSelectedItemEvent ItemSelectedEvent => itemSelectedEvent ??= new KilnEventSelectedItemEvent();

    /// <summary>True once the cells and items have been built.</summary>
    public bool IsBuilt { get; private set; }

    public IReadOnlyList<MatchSlot> Slots => matchingSlots;

    public bool SuggestionsEnabled => suggestionsEnabled;

    public bool FirstSelection => firstSelection;

    // ---- build ----

    protected override void OnStart()
    {
        backgroundImage?.SetActive(false);
        StartRoutine(LateStart());
    }

    private IEnumerator<Wait> LateStart()
    {
        // The board's rectangle has its final size after a frame.
        yield return Wait.NextFrame;
        var canvas = GetComponentInParent<Canvas>();
        CanvasRaycaster = canvas?.GetComponent<RayTester>() ?? GetComponentInParent<RayTester>();
        matchingSlots.Clear();

        var size = Rect.Size;
        float gap = gridGapSize, padding = gridPaddingSize;
        const int columns = BoardSize.Columns, rows = BoardSize.Rows;
        SlotSize = MathF.Min((size.X - gap * (columns - 1) - 2 * padding) / columns, (size.Y - gap * (rows - 1) - 2 * padding) / rows);
        Log.Info("Area: (" + F(size.X) + ", " + F(size.Y) + "), SlotSize: " + F(SlotSize));
        backgroundImage?.SetActive(true);

        var grid = gridTransform?.GameObject.GetComponent<GridLayout>() ?? GameObject.GetComponentInChildren<GridLayout>();
        if (grid != null)
        {
            grid.CellSize = new Vector2(SlotSize, SlotSize);
            // The left padding is half of the others.
            grid.Padding = new Padding(gridPaddingSize / 2, gridPaddingSize, gridPaddingSize, gridPaddingSize);
            grid.Spacing = new Vector2(gap, gap);
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = BoardSize.Columns;
        }

        var cellParent = gridTransform?.GameObject ?? GameObject;
        for (var i = 0; i < BoardSize.Rows; i++)
        {
            for (var j = 0; j < BoardSize.Columns; j++)
            {
                var cell = Factory.Create(cellTemplate, cellParent);
                var slot = cell?.GetComponent<MatchSlot>();
                if (cell == null || slot == null)
                {
                    Log.Error("MatchingArea: the cell template makes no MatchSlot");
                    yield break;
                }
                cell.Rect.LocalScale = Vector2.One;
                var index = i * BoardSize.Columns + j;
                cell.Name = "MatchSlot(" + index + ")";
                slot.SetIndex(index);
                slot.SetImageIndex(i + j);
                matchingSlots.Add(slot);
            }
        }

        // The layout places the cells in the next frame.
        yield return Wait.NextFrame;
        grid?.RefreshLayout();
        foreach (var (index, record) in GridModel.GetMergeableItems())
        {
            if (index < 0 || index >= matchingSlots.Count) continue;
            var item = CreateNewMergeable(record.itemLevel, record.itemType, record.spawningStamina, record.isLocked, matchingSlots[index]);
            if (item != null) SetMergeableItemToSlot(item, matchingSlots[index]);
        }
        GridModel.ItemConsumedAt += TakeConsumedItem;
        GridModel.ItemPlacedAt += ShowPlacedItem;
        IsBuilt = true;
    }

    protected override void OnDestroy()
    {
        if (!IsBuilt) return;
        GridModel.ItemConsumedAt -= TakeConsumedItem;
        GridModel.ItemPlacedAt -= ShowPlacedItem;
    }

    // An item put into the model from outside (a sale undone, perhaps by the toast of a board closed since; a
    // tutorial step) shows on this board.
    private void ShowPlacedItem(int index)
    {
        if (index < 0 || index >= matchingSlots.Count || matchingSlots[index].GetMergeableItem() != null) return;
        var record = GridModel.GetItem(index);
        if (record == null) return;
        var slot = matchingSlots[index];
        var item = CreateNewMergeable(record.itemLevel, record.itemType, record.spawningStamina, record.isLocked, slot);
        if (item != null) SetMergeableItemToSlot(item, slot);
    }

    // A quest paid while the board is open (from a quest popup above it): the item leaves the screen as it left the model.
    private void TakeConsumedItem(int index)
    {
        if (index < 0 || index >= matchingSlots.Count) return;
        var slot = matchingSlots[index];
        var item = slot.GetMergeableItem();
        if (item == null) return;
        if (lastSelectedSlot == slot) SelectSlot(null, null);
        slot.SetMergeableItem(null);
        Factory.Destroy(item.GameObject);
    }

    private static string F(float v) => v.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

    private MergeableItem? CreateNewMergeable(int level, string type, Stamina? spawnStamina, bool locked, MatchSlot parentSlot)
    {
        var parent = itemTransform?.GameObject ?? GameObject;
        var copy = Factory.Create(itemTemplate, parentSlot.GetPosition(), parent);
        var item = copy?.GetComponent<MergeableItem>();
        if (copy == null || item == null)
        {
            Log.Error("MatchingArea: the item template makes no MergeableItem");
            if (copy != null) Factory.Destroy(copy);
            return null;
        }
        copy.Rect.LocalScale = Vector2.One;
        copy.Name = "MergeableItem(" + mergeableId + ")";
        mergeableId++;
        item.Initialize(level, type, spawnStamina, locked);
        return item;
    }

    private void SetMergeableItemToSlot(MergeableItem item, MatchSlot slot)
    {
        slot.SetMergeableItem(item);
        SetCorrectPlaceInItems(item);
    }

    /// <summary>Keeps the item views ordered by cell, so that an item of a later cell is drawn in front.</summary>
    private void SetCorrectPlaceInItems(MergeableItem? item)
    {
        if (item == null || item.IsDestroyed || itemTransform == null) return;
        var container = itemTransform.GameObject;
        if (item.GameObject.Parent != container)
        {
            var at = item.Position;
            item.GameObject.SetParent(container);
            item.Position = at;
        }
        else item.GameObject.SetAsLastSibling();
        item.SetLifted(false);
        var children = container.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var other = children[i].GetComponent<MergeableItem>();
            if (other == null || other == item || other.GetParentSlotIndex() <= item.GetParentSlotIndex()) continue;
            item.GameObject.SetSiblingIndex(i);
            break;
        }
    }

    // ---- every frame ----

    protected override void OnUpdate()
    {
        if (suggestionsEnabled) EffectsManager?.HandleBounceEffect(this);
        if (lastSelectedSlot != null) ItemSelectedEvent.Invoke(lastSelectedSlot.GetMergeableItem());
        energyPointer.Update(Toast, MergeableItemManager);
    }

    /// <summary>The cells ringed by the out-of-energy notice as holding energy to collect.</summary>
    public IReadOnlyList<MatchSlot> EnergyCells => energyPointer.LitCells;

    // ---- answers ----

    public float GetSlotSize() => SlotSize;

    public Vector2 GetPanelPosition(int gridIndex) => matchingSlots[gridIndex].GetPosition();

    public RayTester? GetRaycaster() => CanvasRaycaster;

    public MergeableItem? GetDraggedMergeable() => draggedMergeableItem;

    public void SetDraggedMergeable(MergeableItem? item) => draggedMergeableItem = item;

    public MatchSlot? GetLastSelectedSlot() => lastSelectedSlot;

    public void SetLastSelectedSlot(MatchSlot? slot) => lastSelectedSlot = slot;

    public MatchSlot GetMatchSlot(int index) => matchingSlots[index];

    public RectTransform? GetItemTransform() => itemTransform;

    public void DoHoverEffect(RectTransform t) => EffectsManager?.SetHoverAction(t);

    public RectTransform? GetMergeableItemTransform(string itemType, int itemLevel)
    {
        var index = GetMergeableItemIndex(itemType, itemLevel);
        return index < 0 ? null : matchingSlots[index].GetMergeableItem()!.Rect;
    }

    public int GetMergeableItemIndex(string itemType, int itemLevel)
    {
        for (var i = 0; i < matchingSlots.Count; i++)
        {
            var item = matchingSlots[i].GetMergeableItem();
            if (item != null && item.GetTypeName() == itemType && item.GetLevel() == itemLevel) return i;
        }
        return -1;
    }

    public bool HasEmptySlots()
    {
        foreach (var slot in matchingSlots)
            if (slot.GetMergeableItem() == null) return true;
        return false;
    }

    public int GetSlotCount() => matchingSlots.Count;

    public void EnableSuggestions(bool enabled) => suggestionsEnabled = enabled;
}
