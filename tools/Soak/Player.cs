/*
 * Drives a SoakGame with weighted random actions, one for each call of Play. Game must be set
 * before the first call. Play rolls among the restaurant or the board actions, depending on
 * whether Game.Board is null, and the chosen method taps, drags, presses keys or runs frames
 * through Game. It then returns a description and a Request; a restart is only asked for here, and
 * the caller has to carry it out and to honour Settles. Every choice comes from the one Random, so
 * adding, removing or reordering a draw changes the rest of a seeded run.
 */
using System.Numerics;
using CopperKettle.Engine.Input;
using CopperKettle.Engine.Scripting;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Content;
using CopperKettle.Game.Merging;
using CopperKettle.Game.State;

namespace CopperKettle.Tools.Soak;

/// <summary>What the player asks for after an action, besides going on.</summary>
public enum Request { None, Restart }

/// <summary>
/// Picks and plays one random action at a time, as a quick and careless player would: taps, double taps
/// on generators and coins, merges, drags anywhere (some too fast for the flights to land), sales, chests,
/// the chain popup, rewards, the merge view in and out, the back key, restarts, waits and clock jumps.
/// </summary>
public sealed class Player
{
    /// <summary>
    /// Backward jumps stop at one day, while forward ones reach three.
    /// </summary>
    private static readonly TimeSpan[] JumpsAhead = { TimeSpan.FromSeconds(30), TimeSpan.FromMinutes(5), TimeSpan.FromHours(1), TimeSpan.FromDays(1), TimeSpan.FromDays(3) };
    private static readonly TimeSpan[] JumpsBack = { TimeSpan.FromSeconds(30), TimeSpan.FromMinutes(5), TimeSpan.FromHours(1), TimeSpan.FromDays(1) };

    private readonly Random rng;
    /// <summary>
    /// One buffer reused by every call of Cells, so a list it returned holds only until the next
    /// call.
    /// </summary>
    private readonly List<int> cells = new();

    public Player(Random rng) => this.rng = rng;

    /// <summary>
    /// Null until the caller sets it. A new game can be put in while the random sequence and Counts
    /// carry on.
    /// </summary>
    public SoakGame Game { get; set; } = null!;

    /// <summary>Whether the game is left to come to rest after the action (it is not, now and then, so that actions overlap flights).</summary>
    public bool Settles { get; private set; }

    public Dictionary<string, int> Counts { get; } = new();

    /// <summary>Plays one action and says what it was.</summary>
    public (string Action, Request Request) Play()
    {
        // Drawn before the action, so that an action can overrule it, as opening the view and
        // MergeThenRestart do.
        Settles = rng.NextDouble() < 0.75;
        var board = Game.Board;
        var (name, description, request) = board == null ? PlayInRestaurant() : PlayOnBoard(board);
        // Counts the kind that was rolled, even when the action fell back to another, such as a
        // merge that became a drag.
        Counts[name] = Counts.GetValueOrDefault(name) + 1;
        return (description, request);
    }

    private (string, string, Request) PlayInRestaurant()
    {
        // The limits are cumulative, so each weight is the gap to the limit before: 60 open the
        // view, 18 back, 12 button, 2 restart, 4 clock and 4 wait. A roll of 75 is the back key.
        var roll = rng.Next(100);
        if (roll < 60)
        {
            if (Game.Named("OpenMergeViewButton") is { } at) Game.Tap(at);
            else Game.Run(1);
            // Overrules the draw in Play, so an opening view is never left in mid-flight by
            // choice.
            Settles = true;
            return ("open view", "open the merge view", Request.None);
        }
        if (roll < 78) return ("back", Back(), Request.None);
        if (roll < 90) return ("button", PressAnyButton(), Request.None);
        if (roll < 92) return ("restart", "restart", Request.Restart);
        if (roll < 96) return ("clock", JumpClock(), Request.None);
        return ("wait", Wait(), Request.None);
    }

    /// <summary>
    /// With a covered board, 7 calls in 10 go to the screen above it, a quarter of those as the
    /// back key. The other 3 fall through to the normal roll, so the board is also played beneath a
    /// cover.
    /// </summary>
    private (string, string, Request) PlayOnBoard(MatchingArea board)
    {
        // A screen over the board (the quest list, the level popup, the chain) is played through its buttons.
        if (Game.BoardCovered && rng.Next(10) < 7) return rng.Next(4) == 0 ? ("back", Back(), Request.None) : ("button", PressAnyButton(), Request.None);
        // Cumulative limits out of 100 again: activating and merging have 22 each, and the 12 left
        // over from 88 are waits. A new action must take its share from its neighbours, or it
        // shifts every limit after it.
        var roll = rng.Next(100);
        if (roll < 10) return ("tap", TapCell(board, RandomCell()), Request.None);
        if (roll < 32) return ("activate", Activate(board), Request.None);
        if (roll < 54) return ("merge", Merge(board), Request.None);
        if (roll < 62) return ("drag", DragAnywhere(board), Request.None);
        if (roll < 66) return ("sell", Sell(board), Request.None);
        if (roll < 69) return ("chest", OpenChest(board), Request.None);
        if (roll < 71) return ("chain", Chain(board), Request.None);
        if (roll < 74) return ("reward", PopReward(), Request.None);
        if (roll < 75) return ("reward", GiveReward(), Request.None);
        if (roll < 77) return ("close view", CloseView(), Request.None);
        if (roll < 78) return ("back", Back(), Request.None);
        if (roll < 80) return ("restart", "restart", Request.Restart);
        if (roll < 81) return ("restart", MergeThenRestart(board), Request.Restart);
        if (roll < 85) return ("clock", JumpClock(), Request.None);
        if (roll < 88) return ("button", PressAnyButton(), Request.None);
        return ("wait", Wait(), Request.None);
    }

    // ---- actions ----

    /// <summary>Any button on screen that takes a click: the top bar, the quest list, a popup's buttons.</summary>
    private string PressAnyButton()
    {
        // Sorted by name with ordinal comparison, so the pick does not hang on the order of the
        // scene or on the culture.
        var buttons = Game.Scene.FindComponents<Button>()
            .Where(b => b.GameObject.ActiveInHierarchy && b.IsInteractable())
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        // With nothing to press, the action becomes a wait.
        if (buttons.Count == 0) return Wait();
        var button = buttons[rng.Next(buttons.Count)];
        Game.Tap(NamedObjectPosition.CentreOnCanvas(Game.Scene, button.GameObject));
        return "press " + button.Name;
    }

    private string TapCell(MatchingArea board, int cell)
    {
        Game.Tap(Game.Cell(board, cell));
        return "tap cell " + cell;
    }

    /// <summary>Select and activate: a generator spawns, a coin pays; mostly on a generator when there is one.</summary>
    private string Activate(MatchingArea board)
    {
        var generators = Cells(r => Catalogue.HasSpawnables(r.itemType, r.itemLevel) && !r.isLocked);
        // Without generators the 60% draw is skipped altogether. The remaining 40% take any
        // occupied cell, which can again be a generator or a locked item.
        var cell = generators.Count > 0 && rng.NextDouble() < 0.6 ? Pick(generators) : OccupiedCell();
        var at = Game.Cell(board, cell);
        // The point is worked out once, so both taps land on the same spot even if the first one
        // changes something.
        Game.Tap(at);
        Game.Tap(at);
        return "activate cell " + cell;
    }

    /// <summary>Drags an unlocked item onto an equal one, at a random speed.</summary>
    private string Merge(MatchingArea board)
    {
        // Pairs are directed: two equal unlocked items can appear as both (a, b) and (b, a). Only
        // the dragged item has to be unlocked here; whether the target will do is left to
        // IsMergeable.
        var pairs = new List<(int From, int To)>();
        var items = Game.Grid.GetMergeableItems();
        foreach (var (a, ra) in items)
        {
            if (ra.isLocked) continue;
            foreach (var (b, rb) in items)
                if (a != b && rb.itemType == ra.itemType && rb.itemLevel == ra.itemLevel && Game.Grid.IsMergeable(a, b)) pairs.Add((a, b));
        }
        if (pairs.Count == 0) return DragAnywhere(board);
        var (from, to) = pairs[rng.Next(pairs.Count)];
        // The upper bound is exclusive, so a drag takes 1 to 8 steps.
        var steps = rng.Next(1, 9);
        Game.Drag(Game.Cell(board, from), Game.Cell(board, to), steps);
        return $"merge cell {from} onto {to} in {steps} steps";
    }

    private string DragAnywhere(MatchingArea board)
    {
        var from = OccupiedCell();
        // One drag in ten ends at a free point, x up to 1079 and y up to 1919, rather than at the
        // centre of a cell's position; the others may pick any cell, even the one they started
        // from.
        var to = rng.Next(10) == 0 ? new Vector2(rng.Next(0, 1080), rng.Next(0, 1920)) : Game.Cell(board, RandomCell());
        var steps = rng.Next(1, 9);
        Game.Drag(Game.Cell(board, from), to, steps);
        return $"drag cell {from} to ({to.X:0}, {to.Y:0}) in {steps} steps";
    }

    private string Sell(MatchingArea board)
    {
        var cell = OccupiedCell();
        Game.Tap(Game.Cell(board, cell));
        // Looked up only after the tap, since the selection may decide whether there is a button.
        if (Game.Named("SellButton") is not { } at) return "sell cell " + cell + " (no sell button)";
        Game.Tap(at);
        return "sell cell " + cell;
    }

    private string OpenChest(MatchingArea board)
    {
        // ItemExists comes first so that the open time is asked only for known items. A negative
        // open time means the item is no chest; zero still counts as one.
        var chests = Cells(r => Catalogue.ItemExists(r.itemType, r.itemLevel) && Catalogue.GetOpenTime(r.itemType, r.itemLevel) >= 0);
        if (chests.Count == 0) return TapCell(board, RandomCell());
        var cell = Pick(chests);
        Game.Tap(Game.Cell(board, cell));
        // One or two presses, with the button looked up before each because the first press may
        // take it away. The description gives the number tried.
        var presses = rng.Next(1, 3);
        for (var i = 0; i < presses; i++)
            if (Game.Named("OpenButton") is { } at) Game.Tap(at);
        return $"open the chest of cell {cell} ({presses} presses)";
    }

    private string Chain(MatchingArea board)
    {
        var cell = OccupiedCell();
        Game.Tap(Game.Cell(board, cell));
        if (Game.Named("InfoButton") is not { } info) return "chain of cell " + cell + " (no chain button)";
        Game.Tap(info);
        // Between 5 and 39 frames pass, so the popup may be closed early or late in its
        // appearance.
        Game.Run(rng.Next(5, 40));
        if (rng.Next(2) == 0) Game.Key(Key.Escape);
        else if (Game.Named("CloseMatchChainButton") is { } close) Game.Tap(close);
        return "chain of cell " + cell;
    }

    private string PopReward()
    {
        if (Game.Named("RewardQueueButton") is { } at) Game.Tap(at);
        return "pop a reward";
    }

    /// <summary>A reward earned elsewhere (a level's reward) arrives in the queue.</summary>
    private string GiveReward()
    {
        var type = Catalogue.GetRandomItemType();
        // Levels 1 to 3, or fewer if the chain is shorter: a highest level of 2 makes the
        // exclusive bound 3 and gives 1 or 2.
        var level = rng.Next(1, Math.Min(3, Catalogue.GetMaxLevel(type)) + 1);
        Game.Inventory.AddToRewardQueue(type, level);
        Game.Run(1);
        return $"a reward of {type}:{level} arrives";
    }

    private string CloseView()
    {
        if (Game.Named(nameof(CloseMergeViewButton)) is { } at) Game.Tap(at);
        return "close the merge view";
    }

    private string Back()
    {
        Game.Key(Key.Escape);
        return "back key";
    }

    private string MergeThenRestart(MatchingArea board)
    {
        // Keeps the merge from being left to settle; with 0 to 8 frames before the request, the
        // restart can fall in the middle of it.
        Settles = false;
        var merge = Merge(board);
        var frames = rng.Next(0, 9);
        Game.Run(frames);
        return merge + ", then restart " + frames + " frames later";
    }

    private string JumpClock()
    {
        // Two jumps in three go forward.
        var ahead = rng.Next(3) != 0;
        var by = ahead ? JumpsAhead[rng.Next(JumpsAhead.Length)] : JumpsBack[rng.Next(JumpsBack.Length)];
        Game.Clock.Advance(ahead ? by : -by);
        // One frame lets the game run under the new time before the action ends.
        Game.Run(1);
        return "clock " + (ahead ? "+" : "-") + by;
    }

    private string Wait()
    {
        // Half-second steps from 0.5 to 5 seconds, turned into frames at 60 a second: 1.5 s runs
        // 90.
        var seconds = rng.Next(1, 11) * 0.5;
        Game.Run((int)(seconds * 60));
        return $"wait {seconds:0.0} s";
    }

    // ---- picking ----

    private IMergeableItemManager Catalogue => Game.Registry.Resolve<IMergeableItemManager>()!;

    private int RandomCell() => rng.Next(BoardSize.SlotCount);

    private int OccupiedCell()
    {
        // An empty board still yields a cell index, so callers need no case of their own for it.
        var occupied = Cells(_ => true);
        return occupied.Count == 0 ? RandomCell() : Pick(occupied);
    }

    private List<int> Cells(Func<MergeItemSerialization, bool> where)
    {
        cells.Clear();
        foreach (var (index, record) in Game.Grid.GetMergeableItems())
            if (where(record)) cells.Add(index);
        // Sorting makes the pick depend on the random number and the board alone, not on the order
        // in which the items are enumerated.
        cells.Sort();
        return cells;
    }

    /// <summary>
    /// The list must not be empty, or the index throws; callers check the count first.
    /// </summary>
    private int Pick(List<int> from) => from[rng.Next(from.Count)];
}
