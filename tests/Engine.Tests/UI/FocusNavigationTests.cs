/*
 * Exercises focus driven by keys, pad and stick: a test queues input on the fixture's host, runs a
 * frame so the scene handles it, then reads which control holds focus and whether the ring is
 * shown. Row builds the shared four-button layout and joins each press with its frame. Focus given
 * from code leaves the ring hidden, and the next key or pad press only reveals it, so tests spend
 * one press before the one they measure. The back key test uses two small components instead, one
 * that handles the key and one that watches for it in its update.
 */
using System.Numerics;
using CopperKettle.Engine.Input;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using Xunit;

namespace CopperKettle.Engine.Tests.UI;

public class FocusNavigationTests
{
    // Three buttons in a row and one below the middle one:  [L] [M] [R]
    //                                                          [D]
    private sealed class Row
    {
        public readonly UiFixture Ui = new();
        public readonly Dictionary<string, Button> Buttons = new();
        public readonly List<string> Clicks = new();

        public Row()
        {
            var canvas = Ui.Canvas("C");
            Add(canvas.GameObject, "L", 0, 0);
            Add(canvas.GameObject, "M", 200, 0);
            Add(canvas.GameObject, "R", 400, 0);
            // D spans x 220 to 320, so it lies under M (200 to 300) but not under R (400 to 500).
            // Down from R must still find it, although no column is shared.
            Add(canvas.GameObject, "D", 220, 300);
            Ui.Host.Frame();
        }

        private void Add(GameObject parent, string name, float x, float y)
        {
            var button = Ui.Box(name, parent, x, y, 100, 100).GameObject.AddComponent<Button>();
            button.OnClick.AddListener(() => Clicks.Add(name));
            Buttons[name] = button;
        }

        public FocusNavigation Focus => Ui.Events.Focus;
        /// <summary>
        /// Null both when nothing has focus and when the focused control is not a Button, so tests
        /// for "no focus" read Focus.Current instead.
        /// </summary>
        public string? Focused => (Focus.Current as Button)?.Name;

        /// <summary>
        /// The press is only queued until a frame runs, so each call is one press fully handled.
        /// </summary>
        public void Key(Key key) { Ui.Host.Input.PressKey(key); Ui.Host.Frame(); }
        public void Pad(PadButton button) { Ui.Host.Input.PressPad(button); Ui.Host.Frame(); }
    }

    [Theory]
    [InlineData("M", Key.Right, "R")]
    [InlineData("M", Key.Left, "L")]
    [InlineData("M", Key.Down, "D")]
    [InlineData("D", Key.Up, "M")]
    [InlineData("R", Key.Right, "R")] // nothing further that way: focus stays
    [InlineData("L", Key.Up, "L")]
    [InlineData("R", Key.Down, "D")]
    public void Arrow_keys_move_focus_to_the_nearest_control_that_way(string from, Key key, string to)
    {
        var row = new Row();
        row.Focus.Focus(row.Buttons[from]);
        row.Key(Key.Tab); // the first key after the mouse only shows the ring
        Assert.True(row.Focus.Shown);
        row.Key(key);
        Assert.Equal(to, row.Focused);
    }

    /// <summary>Where focus is along a row of ten after a direction was held so long (the first move is the press).</summary>
    [Theory]
    [InlineData(0.3, 1)]
    [InlineData(0.45, 2)]
    [InlineData(0.75, 5)]
    public void A_direction_held_down_moves_again_after_a_delay_then_steadily_and_stops_when_let_go(double seconds, int moves)
    {
        // Both devices must keep the same repeat timing, and each pass gets a new fixture so no
        // held state carries over.
        foreach (var pad in new[] { false, true })
        {
            var ui = new UiFixture();
            var canvas = ui.Canvas("C");
            // Boxes 80 wide start every 100 units, so each move to the right lands on the next
            // index and the index equals the number of moves.
            var row = Enumerable.Range(0, 10).Select(i => ui.Box("B" + i, canvas.GameObject, i * 100, 0, 80, 80).GameObject.AddComponent<Button>()).ToList();
            ui.Host.Frame();
            ui.Events.Focus.Focus(row[0]);
            ui.Host.Input.PressKey(Key.Tab); // the first key only shows the ring
            ui.Host.Frame();

            if (pad) ui.Host.Input.HoldPad(PadButton.Right);
            else ui.Host.Input.HoldKey(Key.Right);
            // The second move falls between 0.3 and 0.45 seconds, and three more land by 0.75, so
            // the repeats come faster than the first wait.
            ui.Host.Seconds(seconds);
            Assert.Same(row[moves], ui.Events.Focus.Current);

            if (pad) ui.Host.Input.ReleasePad(PadButton.Right);
            else ui.Host.Input.ReleaseKey(Key.Right);
            // A whole second is long enough for several repeats, so unchanged focus shows that
            // letting go ended them.
            ui.Host.Seconds(1);
            Assert.Same(row[moves], ui.Events.Focus.Current);
        }
    }

    [Fact]
    public void The_ring_shows_after_a_key_and_hides_when_the_mouse_moves()
    {
        var row = new Row();
        row.Focus.Focus(row.Buttons["M"]);
        Assert.False(row.Focus.Shown);
        row.Key(Key.Right);
        Assert.True(row.Focus.Shown);
        Assert.Equal("M", row.Focused); // revealed, not moved
        // This point is outside all four buttons, so the ring hides because the mouse moved and
        // not because it reached a control.
        row.Ui.Host.Input.MoveTo(new Vector2(900, 900));
        row.Ui.Host.Frame();
        Assert.False(row.Focus.Shown);
        Assert.Equal("M", row.Focused);
    }

    [Fact]
    public void Enter_space_and_pad_a_press_the_focused_button_and_the_pad_moves_it()
    {
        var row = new Row();
        row.Focus.Focus(row.Buttons["L"]);
        row.Pad(PadButton.Right); // reveal
        row.Pad(PadButton.Right);
        row.Pad(PadButton.A);
        row.Key(Key.Enter);
        row.Key(Key.Space);
        // One click each from pad A, Enter and Space. The two pad moves add none, and the names
        // show that the second one went from L to M.
        Assert.Equal(new[] { "M", "M", "M" }, row.Clicks);
    }

    [Fact]
    public void The_left_stick_moves_once_per_push()
    {
        var row = new Row();
        row.Focus.Focus(row.Buttons["L"]);
        row.Pad(PadButton.Select); // reveal
        row.Ui.Host.Input.LeftStick = new Vector2(0.9f, 0);
        // The stick stays pushed for five frames but focus goes only from L to M. It must return
        // to the centre before another push counts.
        for (var i = 0; i < 5; i++) row.Ui.Host.Frame();
        Assert.Equal("M", row.Focused);
        row.Ui.Host.Input.LeftStick = Vector2.Zero;
        row.Ui.Host.Frame();
        // The slight vertical part must not turn the push away from its main direction, right.
        row.Ui.Host.Input.LeftStick = new Vector2(0.9f, 0.1f);
        row.Ui.Host.Frame();
        Assert.Equal("R", row.Focused);
    }

    [Fact]
    public void A_control_covered_by_something_drawn_above_is_skipped_and_never_pressed()
    {
        var row = new Row();
        var cover = row.Ui.Canvas("Cover", order: 5);
        // The shade spans x 150 to 350, which leaves L (up to 100) and R (from 400) free.
        row.Ui.Box("Shade", cover.GameObject, 150, 0, 200, 100); // over M only
        row.Ui.Host.Frame();
        Assert.False(row.Focus.IsReachable(row.Buttons["M"]));
        row.Focus.Focus(row.Buttons["L"]);
        row.Key(Key.Tab);
        row.Key(Key.Right);
        Assert.Equal("R", row.Focused);

        // Focus can be set on a covered control from code. Enter must then click nothing and focus
        // must leave M; where it goes is left open.
        row.Focus.Focus(row.Buttons["M"]); // focus left behind under a new screen
        row.Key(Key.Enter);
        Assert.Empty(row.Clicks);
        Assert.NotEqual("M", row.Focused);
    }

    [Fact]
    public void Focus_on_a_button_that_goes_away_or_is_switched_off_is_dropped()
    {
        var row = new Row();
        row.Focus.Focus(row.Buttons["M"]);
        row.Buttons["M"].Interactable = false;
        // Focus is dropped while a frame runs, so the check comes after one. The same holds below
        // for the deactivated object.
        row.Ui.Host.Frame();
        Assert.Null(row.Focus.Current);
        row.Focus.Focus(row.Buttons["R"]);
        row.Buttons["R"].GameObject.SetActive(false);
        row.Ui.Host.Frame();
        Assert.Null(row.Focus.Current);
    }

    [Fact]
    public void With_nothing_focused_the_pad_takes_the_nearest_control_but_the_arrow_keys_do_not()
    {
        var row = new Row();
        row.Key(Key.Right);
        // Pressed twice, because a first press that only revealed the ring would prove nothing
        // about moving.
        row.Key(Key.Right);
        Assert.Null(row.Focus.Current);
        row.Pad(PadButton.Down);
        Assert.NotNull(row.Focus.Current);
    }

    [Fact]
    public void The_back_key_used_by_the_focused_control_is_hidden_from_the_rest_of_the_frame()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("C");
        var cancels = new Cancelling();
        var box = ui.Box("Board", canvas.GameObject, 0, 0, 100, 100);
        box.GameObject.AddComponent(cancels);
        var seen = new BackWatcher();
        ui.Scene.CreateObject("Watcher").AddComponent(seen);
        ui.Host.Frame();
        ui.Events.Focus.Focus(cancels);
        ui.Host.Input.PressKey(Key.Tab);
        ui.Host.Frame();
        ui.Host.Input.PressKey(Key.Escape);
        ui.Host.Frame();
        Assert.Equal(1, cancels.Count);
        Assert.Equal(0, seen.Count);
    }

    private sealed class Cancelling : Component, IFocusable
    {
        public int Count;
        public Mathf.RectF FocusBounds => Rect.WorldRect;
        public bool CanTakeFocus => true;
        public bool Navigate(NavDirection direction) => false;
        public void Submit() { }
        /// <summary>
        /// Returning true claims the back key, which is what hides it from updates later in the
        /// frame.
        /// </summary>
        public bool Cancel() { Count++; return true; }
        public void FocusChanged(bool focused) { }
    }

    private sealed class BackWatcher : Component
    {
        public int Count;
        /// <summary>
        /// Counts the updates that see the back key, so zero means the focused control's claim came
        /// first.
        /// </summary>
        protected internal override void OnUpdate() { if (GameObject.Scene!.Input.BackPressed) Count++; }
    }
}
