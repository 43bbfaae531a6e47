using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Content;
using CopperKettle.Game.Quests;
using static CopperKettle.Game.State.SaveDataSerialization;

namespace CopperKettle.Game.State;

/// <summary>
/// The player's belongings apart from the board, and the one writer of the save record: it loads the record
/// before the first frame, hands the board to the board model, and saves the whole record after each change.
/// </summary>
public sealed class Inventory : Component, IInventory
{
    public const int DefaultSoft = 10;
    public const int DefaultHard = 10;
    public const string KeySoftCurrency = "SOFT_CURRENCY";
    public const string KeyHardCurrency = "HARD_CURRENCY";
    public const string KeyExpPoints = "EXP_POINTS";
    public const string KeyStamina = "STAMINA";

    [Inject] internal IGridModel gridModel = null!;
    [Inject] internal IMergeableItemManager itemManager = null!;
    [Inject] internal ISaveDataWrapper saveDataWrapper = null!;
    [Inject] internal IWallClock clock = null!;
    [Inject] internal IResources resources = null!;
    [Inject] internal IQuestItemChangedEventHandler questItems = null!;
    [Inject] internal IBag bag = null!;

    private Dictionary<string, int> currencies = new();
    private Stamina stamina = new();
    private int analytic_usedStamina;
    private Experience experience = new(1, 0);
    private int boxesOpened;
    private List<MergeItemSerialization> rewardQueue = new();
    private ExpManager? expManager;
    private bool loaded;

    /// <summary>The experience table, read once and shared by every experience this inventory makes.</summary>
    internal ExpManager ExpTable => expManager ??= new ExpManager(resources, Log);

    private SaveData? preloaded;
    private bool preloadedRead;

    protected override void OnCreate()
    {
        // The first decode and encode are slow while their code is still being compiled (tens of milliseconds):
        // the record is read here, while the scene loads, and the writer is compiled beside the loading, so
        // neither lands in a frame.
        Task.Run(() =>
        {
            try { SaveRecordFormat.WarmUp(); }
            catch (Exception e) { Log.Warning("Save writer warm-up failed: " + e.Message); }
        });
        if (loaded) return;
        preloaded = saveDataWrapper.Load();
        preloadedRead = true;
    }

    protected override void OnStart() => LoadOnce();

    /// <summary>
    /// This inventory after its load. A caller that reaches it before its start code (made on first use in the
    /// middle of a frame) gets the loaded game too, and can never save an empty record over the player's.
    /// </summary>
    private Inventory Loaded
    {
        get
        {
            LoadOnce();
            return this;
        }
    }

    /// <summary>Loads the record (or the defaults) once; runs before the first frame.</summary>
    internal void LoadOnce()
    {
        if (loaded) return;
        loaded = true;
        var data = preloadedRead ? preloaded : saveDataWrapper.Load();
        preloaded = null;
        if (data == null)
        {
            ResetToDefaults();
            return;
        }
        var review = SaveDataAcceptance.Review(data, itemManager, clock);
        if (!review.Accepted)
        {
            saveDataWrapper.KeepStoredRecordAside("rejected: it " + review.Rejection + "; starting from the defaults");
            ResetToDefaults();
            return;
        }

        currencies = data.currencies!;
        stamina = data.stamina!;
        analytic_usedStamina = data.analytic_usedStamina;
        rewardQueue = data.rewardQueue ?? new List<MergeItemSerialization>();
        gridModel.Initialize(this, data.mergeItems!, data.seenItems);
        experience = data.experience!;
        experience.UseTable(ExpTable);
        boxesOpened = data.boxesOpened;
        bag.Load(this, data.bag);
        if (review.Repairs.Count > 0) KeepRepairs(review.Repairs);
    }

    /// <summary>The most repairs named one by one; a record damaged all over gets a count for the rest.</summary>
    private const int RepairsLogged = 20;

    /// <summary>
    /// Names each repair, keeps the record as it was beside the repaired one (a repair may have removed
    /// something), and saves the repaired record at once so the next start does not repair it again.
    /// </summary>
    private void KeepRepairs(List<string> repairs)
    {
        foreach (var repair in repairs.Take(RepairsLogged)) Log.Warning("Save record repaired: " + repair);
        if (repairs.Count > RepairsLogged) Log.Warning($"Save record repaired: {repairs.Count - RepairsLogged} more repairs not listed");
        saveDataWrapper.KeepStoredRecordAside($"repaired ({repairs.Count} {(repairs.Count == 1 ? "change" : "changes")}) and played");
        Save();
    }

    private void ResetToDefaults()
    {
        currencies = new Dictionary<string, int> { [KeySoftCurrency] = DefaultSoft, [KeyHardCurrency] = DefaultHard };
        rewardQueue = new List<MergeItemSerialization>();
        stamina = new Stamina();
        stamina.ResetToDefaults();
        experience = new Experience(1, 0, ExpTable);
        gridModel.Reset();
        // The reset board saves through this inventory too, so no change of a first session is lost.
        gridModel.ConnectInventory(this);
        boxesOpened = 0;
        bag.Load(this, null);
    }

    public (int Count, int SecondsToNext) GetCurrentStamina()
    {
        var current = Loaded.stamina.CurrentStamina(clock);
        if (stamina.TakeClockCorrection()) Save();
        return current;
    }

    public int GetStaminaCapacity() => Loaded.stamina.capacity;

    public Experience GetCurrentExperience() => Loaded.experience;

    public int GetCurrentSoft() => Loaded.currencies.GetValueOrDefault(KeySoftCurrency);

    public int GetCurrentHard() => Loaded.currencies.GetValueOrDefault(KeyHardCurrency);

    public void SellItem(int index)
    {
        LoadOnce();
        var item = gridModel.GetItem(index);
        if (item == null)
        {
            Log.Error($"SellItem: slot {index} is empty");
            return;
        }
        // The coins are credited before the board saves the removal, so that both land in one flush.
        var price = SaleValue(item.itemLevel);
        Log.Info($"SellItem: slot {index}, {item.itemType} {item.itemLevel} for {price} coins");
        currencies[KeySoftCurrency] = Balance(KeySoftCurrency, currencies.GetValueOrDefault(KeySoftCurrency), price);
        gridModel.RemoveItem(index);
        questItems.HandleItemStatusChanged();
    }

    public bool UndoSale(int index, MergeItemSerialization item, int coins)
    {
        LoadOnce();
        var soft = currencies.GetValueOrDefault(KeySoftCurrency);
        if (coins < 0 || soft < coins || !gridModel.IsSlotEmpty(index)) return false;
        if (!gridModel.RestoreItem(index, item)) return false;
        currencies[KeySoftCurrency] = soft - coins;
        Save();
        questItems?.HandleItemStatusChanged();
        return true;
    }

    /// <summary>Coins for selling an item: 1 at level 1, doubling with each level.</summary>
    public static int SaleValue(int level) => level < 1 ? 0 : level > 31 ? int.MaxValue : 1 << (level - 1);

    public void AddCurrency(string type, int amount)
    {
        LoadOnce();
        Log.Info("AddCurrency: " + type + ", amount: " + amount);
        if (currencies.TryGetValue(type, out var current))
        {
            Log.Info("AddCurrency: Has -> " + type);
            currencies[type] = Balance(type, current, amount);
        }
        else if (type == KeyExpPoints) experience.AddExpPoints(amount);
        else if (type == KeyStamina) CreditStamina(amount);
        Save();
    }

    /// <summary>A balance after a change: it stops at the largest amount, and a spending beyond it leaves 0.</summary>
    private int Balance(string type, int current, int amount)
    {
        var after = Saturating.Add(current, amount);
        if (after >= 0) return after;
        Log.Warning($"AddCurrency: {type} {current} cannot pay {-(long)amount}; it goes to 0");
        return 0;
    }

    private void CreditStamina(int amount)
    {
        // Units are only ever given; taking them is what spending does.
        if (amount <= 0)
        {
            Log.Warning("AddCurrency: a stamina credit of " + amount + " changes nothing");
            return;
        }
        var count = Math.Max(0, stamina.CurrentStamina(clock).Count);
        stamina.CreditStamina(Math.Min(amount, int.MaxValue - count), clock);
    }

    public bool ConsumeStamina()
    {
        LoadOnce();
        if (!stamina.ConsumeStamina(clock)) return false;
        analytic_usedStamina = Saturating.Add(analytic_usedStamina, 1);
        Save();
        return true;
    }

    public bool SpendSoft(int amount)
    {
        LoadOnce();
        var soft = currencies.GetValueOrDefault(KeySoftCurrency);
        if (amount < 0 || soft < amount) return false;
        currencies[KeySoftCurrency] = soft - amount;
        Log.Info($"SpendSoft: {amount} of {soft} coins");
        Save();
        return true;
    }

    public bool RefillStamina()
    {
        LoadOnce();
        var count = stamina.CurrentStamina(clock).Count;
        if (count >= stamina.capacity) return false;
        stamina.CreditStamina(stamina.capacity - Math.Max(0, count), clock);
        Save();
        return true;
    }

    public void AddToRewardQueue(string type, int level)
    {
        LoadOnce();
        var specs = itemManager.GetItemSpawnTime(type, level);
        var charges = specs == null ? null : new Stamina(specs);
        rewardQueue.Add(new MergeItemSerialization(level, type, charges, false, -1));
        Save();
    }

    public MergeItemSerialization? PopFromRewardQueue()
    {
        LoadOnce();
        if (rewardQueue.Count == 0) return null;
        var first = rewardQueue[0];
        rewardQueue.RemoveAt(0);
        Save();
        return first;
    }

    public MergeItemSerialization? PeekRewardQueue() => Loaded.rewardQueue.Count == 0 ? null : rewardQueue[0];

    public int RewardQueueCount() => Loaded.rewardQueue.Count;

    /// <summary>The queue in order, for the tests that compare two games.</summary>
    internal IReadOnlyList<MergeItemSerialization> RewardQueue => Loaded.rewardQueue;

    internal int BoxesOpened => Loaded.boxesOpened;

    public void Reset()
    {
        LoadOnce();
        ResetToDefaults();
        Save();
    }

    public void Save()
    {
        LoadOnce();
        var record = new SaveData
        {
            currencies = currencies,
            stamina = stamina,
            rewardQueue = rewardQueue,
            mergeItems = gridModel.GetMergeableItems(),
            seenItems = gridModel.GetAllSeenItems(),
            boxesOpened = boxesOpened,
            experience = experience,
            analytic_usedStamina = analytic_usedStamina,
            bag = bag.Record,
        };
        saveDataWrapper.Save(record);
    }

    public bool LevelUp()
    {
        LoadOnce();
        if (!experience.CanLevelUp()) return false;
        experience.DoLevelUp();
        // Saved at once: a level without reward items would otherwise be lost if the game ended before the next change.
        Save();
        return true;
    }

    public (string Type, int Level)? GetNextBoxDrop()
    {
        LoadOnce();
        var drop = itemManager.GetNextBoxItemSpawn(boxesOpened);
        boxesOpened = Saturating.Add(boxesOpened, 1);
        return drop;
    }

    public void AddExperience(int xpCount) => AddCurrency(KeyExpPoints, xpCount);

    public int GetUsedStamina() => Loaded.analytic_usedStamina;

    public void SetFirstRewardQueueItem(string type, int level)
    {
        LoadOnce();
        var at = rewardQueue.FindIndex(e => e.itemType == type && e.itemLevel == level);
        if (at <= 0) return;
        var entry = rewardQueue[at];
        rewardQueue.RemoveAt(at);
        rewardQueue.Insert(0, entry);
    }
}
