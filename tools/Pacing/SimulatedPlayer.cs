using com.nimbleon.popuphost;
using CopperKettle.Engine.Input;
using CopperKettle.Engine.Scripting;
using CopperKettle.Game.Characters.Views;
using CopperKettle.Game.Content;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Quests.Progress;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.State;
using CopperKettle.Tools.Soak;

namespace CopperKettle.Tools.Pacing;

/// <summary>What one step of the player came to.</summary>
public enum Step { Acted, Waited, Stuck }

/// <summary>
/// Plays the headless game as a competent player would: completes what is ready, claims levels, merges towards
/// what the open quests ask for (and generators and currencies into better ones), taps the generators that make
/// the quests' chains, starts chests, pops rewards, collects stars and coins at once and energy when it runs low,
/// sells what no quest wants when the board gets crowded, and otherwise waits for the next charge or energy unit.
/// </summary>
public sealed class SimulatedPlayer
{
    private const int CrowdedFreeCells = 5;
    private const int LowEnergy = 4;
    private static readonly HashSet<string> Currencies = new(StringComparer.Ordinal) { "EXP_ITEMS", "COIN_ITEMS", "GEM_ITEMS", "ENERGY_ITEMS" };

    private readonly SoakGame game;
    private readonly PaceLedger ledger;
    private readonly double startSeconds;

    public SimulatedPlayer(SoakGame game, PaceLedger ledger)
    {
        this.game = game;
        this.ledger = ledger;
        startSeconds = Seconds(game.Clock.UtcNow);
    }

    private IMergeableItemManager Catalogue => game.Registry.Resolve<IMergeableItemManager>()!;
    private IOpenQuests OpenQuests => game.Registry.Resolve<IOpenQuests>()!;
    private IQuestsManager Quests => game.Registry.Resolve<IQuestsManager>()!;
    private IGridModel Grid => game.Grid;
    private IInventory Inventory => game.Inventory;

    public int Completed { get; private set; }

    /// <summary>Set when the quests run out: the game has shown its out-of-content notice.</summary>
    public bool OutOfContent { get; private set; }

    /// <summary>Plays until something has been done or waited for.</summary>
    public Step Play()
    {
        if (DismissScreens()) return Step.Acted;
        if (game.Board is not { } board)
        {
            OpenBoard();
            return Step.Acted;
        }
        ledger.SeeBoard(Fullness());
        if (CompleteReadyQuest()) return Step.Acted;
        if (ClaimLevel()) return Step.Acted;
        if (UsefulMerge(board)) return Step.Acted;
        if (CollectCurrency(board, energyToo: false)) return Step.Acted;
        if (PopReward()) return Step.Acted;
        if (StartChest(board)) return Step.Acted;
        if (Spawn(board, usefulOnly: true)) return Step.Acted;
        // Clutter merges up into stars and frees room; what is left is sold once the board gets crowded.
        if (AnyMerge(board)) return Step.Acted;
        if (FreeCells() < CrowdedFreeCells && Sell(board)) return Step.Acted;
        if (Inventory.GetCurrentStamina().Count < LowEnergy && CollectCurrency(board, energyToo: true)) return Step.Acted;
        // Nothing the quests need can be made now: play on for stars and drops rather than idle.
        if (!NeededChainsHaveAMaker() && Spawn(board, usefulOnly: false)) return Step.Acted;
        return WaitForNextEvent();
    }

    // ---- screens ----

    private bool DismissScreens()
    {
        if (PopupHost.IsOpen<ConversationPopup>())
        {
            game.Key(Key.Space);
            game.Run(20);
            Think(HumanPace.ConversationLine);
            return true;
        }
        if (PopupHost.IsOpen<ContentEndedPopup>())
        {
            OutOfContent = true;
            game.Key(Key.Escape);
            game.Run(30);
            return true;
        }
        if (PopupHost.Get<LevelUpPopup>() is { } levelUp)
        {
            if (levelUp.levelUpButton is { } claim && claim.IsInteractable()) Tap(claim.GameObject);
            else game.Key(Key.Escape);
            game.Run(60);
            return true;
        }
        if (game.BoardCovered)
        {
            game.Key(Key.Escape);
            game.Run(30);
            return true;
        }
        return false;
    }

    private void OpenBoard()
    {
        if (game.Named("OpenMergeViewButton") is { } at) game.Tap(at);
        for (var i = 0; i < 300 && game.Board == null; i++) game.Frame();
        game.Settle();
        Think(HumanPace.OpenBoard);
    }

    // ---- quests and levels ----

    private bool CompleteReadyQuest()
    {
        var ready = OpenQuests.GetQuests().FirstOrDefault(OpenQuests.IsCompletable);
        if (ready == null) return false;
        Quests.CompleteQuest(ready);
        Completed++;
        Think(HumanPace.CompleteQuest);
        ledger.Completed(ready.GetId(), Fullness(), Inventory.GetCurrentExperience().Level);
        // The follow-up (conversation, next quests) comes after its delay.
        game.Run((int)((QuestsManager.FollowUpDelay + 0.3f) * 60));
        return true;
    }

    private bool ClaimLevel()
    {
        if (!Inventory.GetCurrentExperience().CanLevelUp()) return false;
        var button = game.Scene.FindComponents<OpenLevelPopupButton>().FirstOrDefault(b => b.GameObject.ActiveInHierarchy);
        if (button == null) return false;
        Tap(button.GameObject);
        game.Run(40);
        if (PopupHost.Get<LevelUpPopup>()?.levelUpButton is not { } claim || !claim.IsInteractable()) return false;
        Tap(claim.GameObject);
        game.Run(60);
        game.Settle();
        Think(HumanPace.LevelUp);
        return true;
    }

    // ---- the board ----

    private bool UsefulMerge(MatchingArea board)
    {
        var wanted = Wanted();
        foreach (var (from, to) in Pairs())
        {
            var item = Grid.GetItem(from)!;
            if (IsUsefulMerge(item.itemType, item.itemLevel, wanted)) return Merge(board, from, to);
        }
        return false;
    }

    /// <summary>
    /// A merge the player makes whenever it can: towards a level an open quest asks for (keeping the items a
    /// quest takes as they are), a generator into a better one, currencies into bigger ones.
    /// </summary>
    private bool IsUsefulMerge(string type, int level, Dictionary<(string, int), int> wanted)
    {
        if (!Catalogue.ItemExists(type, level + 1)) return false;
        if (Currencies.Contains(type)) return true;
        if (Catalogue.HasSpawnables(type, level)) return true;
        var keep = wanted.GetValueOrDefault((type, level));
        if (keep > 0 && Grid.GetItemCount(type, level) - 2 < keep) return false;
        foreach (var ((wantedType, wantedLevel), _) in wanted)
            if (wantedType == type && wantedLevel > level && Grid.GetItemCount(wantedType, wantedLevel) < wanted[(wantedType, wantedLevel)]) return true;
        return false;
    }

    private bool AnyMerge(MatchingArea board)
    {
        var wanted = Wanted();
        foreach (var (from, to) in Pairs())
        {
            var item = Grid.GetItem(from)!;
            if (!Catalogue.ItemExists(item.itemType, item.itemLevel + 1)) continue;
            var keep = wanted.GetValueOrDefault((item.itemType, item.itemLevel));
            if (keep > 0 && Grid.GetItemCount(item.itemType, item.itemLevel) - 2 < keep) continue;
            return Merge(board, from, to);
        }
        return false;
    }

    /// <summary>Pairs of equal items the board would merge, the dragged one unlocked, lowest cells first.</summary>
    private IEnumerable<(int From, int To)> Pairs()
    {
        var items = Grid.GetMergeableItems().OrderBy(kv => kv.Key).ToList();
        foreach (var (a, ra) in items)
        {
            if (ra.isLocked) continue;
            foreach (var (b, rb) in items)
                if (a != b && rb.itemType == ra.itemType && rb.itemLevel == ra.itemLevel && Grid.IsMergeable(a, b)) yield return (a, b);
        }
    }

    private bool Merge(MatchingArea board, int from, int to)
    {
        game.Drag(game.Cell(board, from), game.Cell(board, to), 6);
        game.Settle();
        Think(HumanPace.Merge);
        return true;
    }

    private bool CollectCurrency(MatchingArea board, bool energyToo)
    {
        foreach (var (cell, item) in Grid.GetMergeableItems().OrderBy(kv => kv.Key))
        {
            if (item.isLocked || !Currencies.Contains(item.itemType) || !Catalogue.HasCurrency(item.itemType, item.itemLevel)) continue;
            if (item.itemType == "ENERGY_ITEMS" && !energyToo) continue;
            Activate(board, cell);
            Think(HumanPace.Collect);
            return true;
        }
        return false;
    }

    private bool PopReward()
    {
        if (Inventory.RewardQueueCount() == 0 || FreeCells() < 2) return false;
        if (game.Named("RewardQueueButton") is not { } at) return false;
        game.Tap(at);
        game.Settle();
        Think(HumanPace.Reward);
        return true;
    }

    private bool StartChest(MatchingArea board)
    {
        foreach (var (cell, item) in Grid.GetMergeableItems().OrderBy(kv => kv.Key))
        {
            if (!Catalogue.ItemExists(item.itemType, item.itemLevel) || Catalogue.GetOpenTime(item.itemType, item.itemLevel) < 0 || Grid.StartedOpening(cell)) continue;
            game.Tap(game.Cell(board, cell));
            if (game.Named("OpenButton") is { } open) game.Tap(open);
            game.Settle();
            Think(HumanPace.Chest);
            return Grid.StartedOpening(cell);
        }
        return false;
    }

    /// <summary>Taps a generator that can make something now: one that makes a chain the quests need, or any.</summary>
    private bool Spawn(MatchingArea board, bool usefulOnly)
    {
        if (FreeCells() == 0) return false;
        var needed = NeededChains();
        var energy = Inventory.GetCurrentStamina().Count;
        var best = -1;
        var bestScore = double.MinValue;
        foreach (var (cell, item) in Grid.GetMergeableItems())
        {
            if (item.isLocked || !Catalogue.HasSpawnables(item.itemType, item.itemLevel)) continue;
            if (item.spawningStamina is { } charges && charges.CurrentStamina(game.Clock).Count <= 0) continue;
            var costsEnergy = Catalogue.GetUsesStamina(item.itemType, item.itemLevel);
            if (costsEnergy && energy <= 0) continue;
            var share = Catalogue.GetSpawnables(item.itemType, item.itemLevel).Sum(s => ShareOfNeeded(s, needed));
            if (usefulOnly && share <= 0) continue;
            // Free taps first, then the generator most likely to make what is needed.
            var score = share + (costsEnergy ? 0 : 1);
            if (score > bestScore) (best, bestScore) = (cell, score);
        }
        if (best < 0) return false;
        Activate(board, best);
        Think(HumanPace.Spawn);
        return true;
    }

    private static double ShareOfNeeded(MergeableItemSpawn spawn, Dictionary<string, int> needed) =>
        spawn.spawnId != null && needed.TryGetValue(spawn.spawnId, out var level) && spawn.levelOfSpawn <= level ? 1 : 0;

    /// <summary>Sells the lowest item no open quest wants, when the board is crowded.</summary>
    private bool Sell(MatchingArea board)
    {
        var needed = NeededChains();
        var clutter = Grid.GetMergeableItems()
            .Where(kv => !kv.Value.isLocked && !needed.ContainsKey(kv.Value.itemType) && !Catalogue.HasSpawnables(kv.Value.itemType, kv.Value.itemLevel)
                && !Currencies.Contains(kv.Value.itemType) && Catalogue.GetOpenTime(kv.Value.itemType, kv.Value.itemLevel) < 0)
            .OrderBy(kv => kv.Value.itemLevel).ThenBy(kv => kv.Key).Select(kv => (int?)kv.Key).FirstOrDefault();
        if (clutter is not { } cell) return false;
        game.Tap(game.Cell(board, cell));
        if (game.Named("SellButton") is not { } sell) return false;
        game.Tap(sell);
        game.Settle();
        Think(HumanPace.Sell);
        return Grid.IsSlotEmpty(cell);
    }

    private void Activate(MatchingArea board, int cell)
    {
        var at = game.Cell(board, cell);
        game.Tap(at);
        game.Tap(at);
        game.Settle();
    }

    // ---- waiting ----

    /// <summary>Moves the clock to the next charge, energy unit or opened chest; stuck when none is coming.</summary>
    private Step WaitForNextEvent()
    {
        Sync();
        var next = long.MaxValue;
        var (energy, energyNext) = Inventory.GetCurrentStamina();
        foreach (var (cell, item) in Grid.GetMergeableItems())
        {
            if (item.spawningStamina is { timeForOne: > 0 } charges)
            {
                var (count, seconds) = charges.CurrentStamina(game.Clock);
                if (count == 0 && seconds > 0) next = Math.Min(next, seconds);
            }
            if (Grid.StartedOpening(cell) && Grid.OpenTimeLeft(cell) > 0) next = Math.Min(next, Grid.OpenTimeLeft(cell));
        }
        if (energy == 0 && energyNext > 0) next = Math.Min(next, energyNext);
        if (next == long.MaxValue) return Step.Stuck;
        game.Clock.Advance(TimeSpan.FromSeconds(next));
        ledger.Wait(next);
        game.Run(2);
        return Step.Waited;
    }

    // ---- what the quests ask for ----

    /// <summary>Items of the open quests by type and level, with the counts they take.</summary>
    private Dictionary<(string, int), int> Wanted()
    {
        var wanted = new Dictionary<(string, int), int>();
        foreach (var quest in OpenQuests.GetQuests())
            foreach (var item in quest.GetRequiredItems())
                wanted[(item.GetId(), item.GetLevel())] = wanted.GetValueOrDefault((item.GetId(), item.GetLevel())) + item.GetCount();
        return wanted;
    }

    /// <summary>Each chain an open quest asks for, with the highest level it asks for that the board lacks.</summary>
    private Dictionary<string, int> NeededChains()
    {
        var needed = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var ((type, level), count) in Wanted())
            if (Grid.GetItemCount(type, level) < count) needed[type] = Math.Max(needed.GetValueOrDefault(type), level);
        return needed;
    }

    private bool NeededChainsHaveAMaker()
    {
        var needed = NeededChains();
        foreach (var (_, item) in Grid.GetMergeableItems())
            if (!item.isLocked && Catalogue.GetSpawnables(item.itemType, item.itemLevel).Any(s => ShareOfNeeded(s, needed) > 0)) return true;
        return false;
    }

    // ---- helpers ----

    private int FreeCells() => BoardSize.SlotCount - Grid.GetMergeableItems().Count;

    private double Fullness() => Grid.GetMergeableItems().Count / (double)BoardSize.SlotCount;

    private void Tap(CopperKettle.Engine.Scene.GameObject target) => game.Tap(NamedObjectPosition.CentreOnCanvas(game.Scene, target));

    /// <summary>Play time: the frames the action ran are on the clock already; the person's own pace is added.</summary>
    private void Think(double seconds)
    {
        game.Clock.Advance(TimeSpan.FromSeconds(seconds));
        Sync();
    }

    /// <summary>Brings the ledger to the clock: whatever the clock moved beyond the waits was play.</summary>
    public void Sync() => ledger.Play(Seconds(game.Clock.UtcNow) - startSeconds - ledger.Now);

    private static double Seconds(DateTime t) => (t - DateTime.UnixEpoch).TotalSeconds;
}
