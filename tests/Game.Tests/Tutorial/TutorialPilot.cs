using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Input;
using CopperKettle.Game.Characters.Views;
using CopperKettle.Game.Merging;
using CopperKettle.Game.State;
using CopperKettle.Game.Tests.World;
using CopperKettle.Game.Tutorial;
using CopperKettle.Game.Tutorial.Overlay;
using CopperKettle.Game.Tutorial.Steps;

namespace CopperKettle.Game.Tests.Tutorial;

/// <summary>
/// Plays a running tutorial to its end as an obliging player would: where the finger points it taps (or drags
/// onto the nearest equal item, for a drag gesture), where a step waits for a tap it taps an empty spot, a
/// conversation it ends with the back key, and the level popup it claims. It never does anything the
/// tutorial does not show, so a lesson that shows nothing to do holds it, and <see cref="PlayToTheEnd"/> says where.
/// </summary>
internal sealed class TutorialPilot
{
    // Spots that hold nothing to press: above the board in the merge view, the open floor in the restaurant.
    private static readonly Vector2 EmptyOnTheBoardView = new(540, 300);
    private static readonly Vector2 EmptyInTheRestaurant = new(540, 1200);
    private const double Pause = 0.4;
    private const int MovesWithoutProgress = 60;

    private readonly GameWorld world;

    public TutorialPilot(GameWorld world) => this.world = world;

    /// <summary>What it did, move by move, for a failure's message.</summary>
    public List<string> Moves { get; } = new();

    /// <summary>Plays until the script has run out; the reason it could not, or null when it did.</summary>
    public string? PlayToTheEnd(int maxMoves = 400)
    {
        var runner = world.Runner();
        var lastIndex = runner.Index;
        var still = 0;
        for (var move = 0; move < maxMoves; move++)
        {
            if (!runner.IsRunning) return null;
            Move();
            world.Seconds(Pause);
            if (runner.Index != lastIndex)
            {
                lastIndex = runner.Index;
                still = 0;
            }
            else if (++still >= MovesWithoutProgress) return Stuck($"no progress in {still} moves");
        }
        return runner.IsRunning ? Stuck($"not finished after {maxMoves} moves") : null;
    }

    private string Stuck(string why) =>
        $"{why} at step {world.Runner().Index} ({world.Current()}); last moves: {string.Join(" | ", Moves.TakeLast(6))}; " +
        $"log: {string.Join(" | ", world.Lines.Lines.Where(l => l.Level != Engine.Logging.LogLevel.Information).Select(l => l.Message).TakeLast(4))}";

    private void Move()
    {
        if (PopupHost.Get<ConversationPopup>() != null)
        {
            Note("back key on the conversation");
            world.Host.PressKey(Key.Escape);
            return;
        }
        var step = world.Step<ITutorialStep>(world.Runner().Index);
        switch (step)
        {
            case WaitForUserToTouchTheScreen:
            case WaitForPlayerToSkipTheTextAnimation:
                var spot = world.BoardPopup != null ? EmptyOnTheBoardView : EmptyInTheRestaurant;
                Note($"tap {spot} to go on");
                world.Host.Tap(spot);
                return;
            case WaitForUserToLevelUp when world.Scene.Find("LevelUpButton") != null:
                Note("claim the level");
                world.TapAt("LevelUpButton");
                return;
        }
        if (Finger() is { } finger) Follow(finger);
        else Note("wait");
    }

    /// <summary>The finger as the last finger step before the current one left it, when it shows.</summary>
    private TutorialFingerState? Finger()
    {
        for (var i = world.Runner().Index; i >= 0; i--)
            if (world.Runner().GameObject.Children[i].GetComponent<TutorialFingerState>() is { } finger)
                return finger.isActive ? finger : null;
        return null;
    }

    private void Follow(TutorialFingerState finger)
    {
        var positioner = finger.GameObject.GetComponent<IPositioner>();
        var cell = positioner switch
        {
            ItemPositioner item => ItemCell(item),
            GridPositioner grid when world.BoardPopup != null => grid.gridIndex,
            _ => -1,
        };
        var isDrag = finger.animation is TutorialFingerAnimator.AnimationType.DragToLeft
            or TutorialFingerAnimator.AnimationType.DragToRight or TutorialFingerAnimator.AnimationType.DragDownAndLetGo;
        if (isDrag && cell >= 0 && Partner(cell) is var partner and >= 0)
        {
            Note($"drag cell {cell} onto cell {partner}");
            world.Host.Drag(world.Cell(cell), world.Cell(partner));
            return;
        }
        Vector2? target = positioner switch
        {
            ObjectPositioner o when world.Scene.Find(o.objectName) != null => world.CentreOf(o.objectName),
            ItemPositioner or GridPositioner => cell >= 0 ? world.Cell(cell) : null,
            null => ((TutorialCanvas)world.Resolve<ITutorialCanvas>()).ToScreen(finger.position, finger.isPositionRelativeToReferenceResolution),
            _ => null,
        };
        if (target is not { } at)
        {
            Note($"the finger of step {world.Runner().Index} points at nothing there is");
            return;
        }
        Note($"tap {at} where the finger points");
        world.Host.Tap(at);
    }

    private int ItemCell(ItemPositioner item)
    {
        var board = world.BoardPopup?.GetMatchingArea();
        if (board == null) return -1;
        if (item.itemLevel != ItemPositioner.AnyLevel) return board.GetMergeableItemIndex(item.itemType, item.itemLevel);
        for (var level = 1; level <= 9; level++)
            if (board.GetMergeableItemIndex(item.itemType, level) is var cell and >= 0) return cell;
        return -1;
    }

    /// <summary>The nearest cell whose item merges with the one in <paramref name="cell"/>, or -1.</summary>
    private int Partner(int cell) =>
        world.Grid.GetMergeableItems().Keys.Where(other => world.Grid.IsMergeable(cell, other))
            .OrderBy(other => Vector2.DistanceSquared(CellPlace(other), CellPlace(cell))).DefaultIfEmpty(-1).First();

    private static Vector2 CellPlace(int cell) => new(cell % BoardSize.Columns, cell / BoardSize.Columns);

    private void Note(string move) => Moves.Add($"{world.Runner().Index}: {move}");
}
