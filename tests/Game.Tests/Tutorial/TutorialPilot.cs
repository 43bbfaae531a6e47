using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Input;
using CopperKettle.Game.Characters.Views;
using CopperKettle.Game.State;
using CopperKettle.Game.Tests.World;
using CopperKettle.Game.Tutorial;
using CopperKettle.Game.Tutorial.Overlay;
using CopperKettle.Game.Tutorial.Steps;

namespace CopperKettle.Game.Tests.Tutorial;

/// <summary>
/// Plays a running tutorial to its end as an obliging player would: where the finger points it taps (or, for a drag
/// gesture, drags the item under the finger onto the nearest equal item the way the finger goes), where a step waits for a tap it taps an empty spot, a
/// conversation it ends with the back key, and the level popup it claims. It never does anything the
/// tutorial does not show, so a lesson that shows nothing to do holds it, and <see cref="PlayToTheEnd"/> says where.
/// </summary>
internal sealed class TutorialPilot
{
    // The middle of the top bar holds nothing to press, in either view and either layout.
    private const string NothingToPress = "TopBar";
    private const double Pause = 0.4;
    private const int MovesWithoutProgress = 60;

    private readonly GameWorld world;

    public TutorialPilot(GameWorld world) => this.world = world;

    /// <summary>Called after each move has had its time to play out, to look at the screen as it then is.</summary>
    public Action? AfterEachMove { get; init; }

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
            AfterEachMove?.Invoke();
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
                // Before the splash has gone (a lesson resumed after a restart) there is no bar yet, and nothing to press either.
                var spot = world.Scene.Find(NothingToPress) != null ? world.CentreOf(NothingToPress) : world.Scene.CanvasRect.Center;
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
        var canvas = (TutorialCanvas)world.Resolve<ITutorialCanvas>();
        var isDrag = finger.Animation is TutorialFingerAnimator.AnimationType.DragToLeft
            or TutorialFingerAnimator.AnimationType.DragToRight or TutorialFingerAnimator.AnimationType.DragDownAndLetGo;
        if (isDrag && world.BoardPopup != null)
        {
            // As a player reads it: the item under the finger, dragged the way the finger goes.
            var from = CellUnder(canvas.ToScreen(finger.Position, finger.IsPositionRelativeToReferenceResolution));
            var partner = from < 0 ? -1 : PartnerTowards(from, finger.Animation);
            if (partner < 0)
            {
                Note($"the finger drags {finger.Animation} from cell {from} onto nothing it merges with");
                return;
            }
            Note($"drag cell {from} onto cell {partner}");
            world.Host.Drag(world.Cell(from), world.Cell(partner));
            return;
        }
        var cell = positioner switch
        {
            // Where the finger is, not where the pilot would look: a finger on the wrong item is followed there.
            ItemPositioner when world.BoardPopup != null => CellUnder(canvas.ToScreen(finger.Position, finger.IsPositionRelativeToReferenceResolution)),
            GridPositioner grid when world.BoardPopup != null => grid.gridIndex,
            _ => -1,
        };
        Vector2? target = positioner switch
        {
            ObjectPositioner o when world.Scene.Find(o.objectName) != null => world.CentreOf(o.objectName),
            ItemPositioner or GridPositioner => cell >= 0 ? world.Cell(cell) : null,
            null => canvas.ToScreen(finger.position, finger.isPositionRelativeToReferenceResolution),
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

    /// <summary>The cell whose centre is within half a cell of <paramref name="point"/>, or -1.</summary>
    private int CellUnder(Vector2 point)
    {
        var half = world.Board.GetSlotSize() / 2;
        for (var i = 0; i < BoardSize.SlotCount; i++)
            if (Vector2.Distance(world.Cell(i), point) <= half) return i;
        return -1;
    }

    /// <summary>The nearest cell the way <paramref name="gesture"/> goes from <paramref name="cell"/> whose item merges with it, or -1.</summary>
    private int PartnerTowards(int cell, TutorialFingerAnimator.AnimationType gesture)
    {
        bool Along(int other)
        {
            var (rows, columns) = (other / BoardSize.Columns - cell / BoardSize.Columns, other % BoardSize.Columns - cell % BoardSize.Columns);
            return gesture switch
            {
                TutorialFingerAnimator.AnimationType.DragToLeft => columns < 0 && -columns >= Math.Abs(rows),
                TutorialFingerAnimator.AnimationType.DragToRight => columns > 0 && columns >= Math.Abs(rows),
                _ => rows > 0 && rows >= Math.Abs(columns),
            };
        }
        return world.Grid.GetMergeableItems().Keys.Where(other => world.Grid.IsMergeable(cell, other) && Along(other))
            .OrderBy(other => Vector2.DistanceSquared(CellPlace(other), CellPlace(cell))).DefaultIfEmpty(-1).First();
    }

    private static Vector2 CellPlace(int cell) => new(cell % BoardSize.Columns, cell / BoardSize.Columns);

    private void Note(string move) => Moves.Add($"{world.Runner().Index}: {move}");
}
