using CopperKettle.Engine.Input;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.UI;

/// <summary>
/// Walks focus by the arrow keys over each screen, in both layouts, from the control the screen focuses
/// first, and checks that it reaches every control the pointer could press there, and nothing else.
/// </summary>
public class FocusWalkTests
{
    private static readonly Key[] Arrows = { Key.Up, Key.Down, Key.Left, Key.Right };
    // The board's cursor needs up to a row's or a column's worth of presses before focus leaves it.
    private const int MostPressesToLeave = 10;

    public static TheoryData<string, bool> Screens()
    {
        var data = new TheoryData<string, bool>();
        foreach (var screen in new[] { "restaurant", "board", "settings", "keys", "quests", "level", "quit" })
        {
            data.Add(screen, false);
            data.Add(screen, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_control_on_the_screen_is_reached_from_its_first_focus(string screen, bool landscape)
    {
        using var game = TestWorld.Create().PastSplash().Start();
        if (landscape) game.Resize(1920, 1080);
        else game.Resize(1080, 1920);
        game.Seconds(1);
        Open(game, screen);
        var focus = game.Scene.EventSystem!.Focus;
        Assert.NotNull(focus.Current);

        var reachable = focus.Reachable(game.Scene).ToHashSet();
        var reached = Walk(game, focus);

        Assert.Contains(focus.Current!, reachable);
        var missed = reachable.Except(reached).Select(Describe).ToList();
        var stray = reached.Except(reachable).Select(Describe).ToList();
        Assert.True(missed.Count == 0, "not reached by keys: " + string.Join(", ", missed));
        Assert.True(stray.Count == 0, "reached but not pressable by the pointer: " + string.Join(", ", stray));
    }

    private static void Open(GameWorld game, string screen)
    {
        switch (screen)
        {
            case "restaurant": Press(game, Key.Enter); break;
            case "board":
                game.PutOnBoard((BoardCursor.StartCell, "CLEANING_ITEMS", 1));
                Press(game, Key.M);
                Press(game, Key.Enter); // selects the item: the info box shows its buttons
                break;
            case "settings": Press(game, Key.S); break;
            case "keys": Press(game, Key.H); break;
            case "quests": Press(game, Key.Q); break;
            case "level": Press(game, Key.L); break;
            case "quit": Press(game, Key.Escape); break;
        }
        game.Seconds(1);
        game.Host.Input.PressPad(PadButton.Select); // a pad press with no other use: the ring shows
        game.Frames(1);
    }

    private static void Press(GameWorld game, Key key)
    {
        game.Host.PressKey(key);
        game.Seconds(1);
    }

    private static HashSet<IFocusable> Walk(GameWorld game, FocusNavigation focus)
    {
        var seen = new HashSet<IFocusable> { focus.Current! };
        var queue = new Queue<IFocusable>(seen);
        while (queue.Count > 0)
        {
            var node = queue.Dequeue();
            foreach (var arrow in Arrows)
            {
                focus.Focus(node);
                for (var i = 0; i < MostPressesToLeave && focus.Current == node; i++)
                {
                    game.Host.PressKey(arrow);
                    game.Frames(1);
                    if (node is not BoardCursor) break;
                }
                if (focus.Current is { } next && seen.Add(next)) queue.Enqueue(next);
            }
        }
        return seen;
    }

    private static string Describe(IFocusable f) => f.GameObject.Name;
}
