/*
 * Checks how pointer input becomes events on scene objects: a test queues moves, presses and
 * releases on the host, frames turn them into raycasts and callbacks, and the results are read
 * from ordered logs. MakeButton supplies a 100 by 100 button at the canvas's top left whose clicks
 * are recorded, with On inside it and Off outside. Recorder and HoverLog log the callbacks that
 * reach their object, which shows who received an event and in what order. Where press and release
 * are queued by hand, each gets a frame of its own.
 */
using System.Numerics;
using CopperKettle.Engine.Input;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using Xunit;

namespace CopperKettle.Engine.Tests.UI;

public class PointerEventTests
{
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public new List<string> Log { get; } = new();
        public void OnPointerDown(PointerEventData e) => Log.Add("down");
        public void OnPointerUp(PointerEventData e) => Log.Add("up");
        public void OnPointerClick(PointerEventData e) => Log.Add("click");
        /// <summary>
        /// Only X is logged, rounded to a whole number, so a purely vertical drag repeats the same
        /// entry.
        /// </summary>
        public void OnBeginDrag(PointerEventData e) => Log.Add($"begin {e.Position.X:0}");
        public void OnDrag(PointerEventData e) => Log.Add($"drag {e.Position.X:0}");
        public void OnEndDrag(PointerEventData e) => Log.Add("end");
        public bool MarkUpdateAfterClick;
        /// <summary>
        /// Logs only when the newest entry is a click, so one click gives one "update" however many
        /// frames follow. It is off by default, which keeps other logs to pointer events.
        /// </summary>
        protected internal override void OnUpdate() { if (MarkUpdateAfterClick && Log.Count > 0 && Log[^1] == "click") Log.Add("update"); }
    }

    private static (UiFixture Ui, Button Button, List<string> Clicks) MakeButton()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("C");
        var image = ui.Box("Button", canvas.GameObject, 0, 0, 100, 100);
        var button = image.GameObject.AddComponent<Button>();
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add("click"));
        // Run before the button is handed out, so the scene has processed it once before a test
        // presses anything.
        ui.Host.Frame();
        return (ui, button, clicks);
    }

    private static readonly Vector2 On = new(50, 50);
    private static readonly Vector2 Off = new(300, 300);

    [Fact]
    public void A_click_is_a_press_and_a_release_on_the_same_button()
    {
        var (ui, _, clicks) = MakeButton();
        ui.Host.Tap(On);
        Assert.Single(clicks);

        ui.Host.Input.Press(On);
        ui.Host.Frame();
        ui.Host.Input.Release(Off);
        ui.Host.Frame();
        // Still the one click from the tap: a release elsewhere adds none, and neither does the
        // reverse case below.
        Assert.Single(clicks);

        ui.Host.Input.Press(Off);
        ui.Host.Frame();
        ui.Host.Input.Release(On);
        ui.Host.Frame();
        Assert.Single(clicks);
    }

    [Theory]
    [InlineData("interactable")]
    [InlineData("group")]
    [InlineData("parent group")]
    [InlineData("component")]
    [InlineData("object")]
    public void A_button_that_cannot_be_used_does_not_click(string how)
    {
        var (ui, button, clicks) = MakeButton();
        // Each case disables the button by another route: its own flag, a group on it or on its
        // parent, the component, or the whole object. IsInteractable must report all of them, not
        // just the flag.
        switch (how)
        {
            case "interactable": button.Interactable = false; break;
            case "group": button.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "parent group": button.GameObject.Parent!.AddComponent<CanvasGroup>().Interactable = false; break;
            case "component": button.Enabled = false; break;
            case "object": button.GameObject.SetActive(false); break;
        }
        ui.Host.Tap(On);
        Assert.Empty(clicks);
        Assert.False(button.IsInteractable());
    }

    [Fact]
    public void A_group_that_ignores_its_parents_lets_its_button_work()
    {
        var (ui, button, clicks) = MakeButton();
        button.GameObject.Parent!.AddComponent<CanvasGroup>().Interactable = false;
        // The button's own group stops the search upwards, so the parent's Interactable = false no
        // longer reaches it.
        button.GameObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        ui.Host.Tap(On);
        Assert.Single(clicks);
    }

    [Fact]
    public void Listeners_run_in_order_added_and_removal_takes_the_first_occurrence()
    {
        var (ui, button, clicks) = MakeButton();
        // Drops the listener added by MakeButton, so the log holds only the names from this test.
        button.OnClick.RemoveAllListeners();
        Action a = () => clicks.Add("a");
        Action b = () => clicks.Add("b");
        button.OnClick.AddListener(a);
        button.OnClick.AddListener(b);
        button.OnClick.AddListener(a);
        // The list a, b, a becomes b, a. Removing the last occurrence would leave a, b and change
        // the order checked below.
        button.OnClick.RemoveListener(a);
        // A listener that removes itself while being told still lets the others run this time.
        Action? self = null;
        // The variable is declared first so that the lambda can name itself. It has its value by
        // the time a click runs the listener.
        self = () => { clicks.Add("self"); button.OnClick.RemoveListener(self!); };
        button.OnClick.AddListener(self);
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks.Add("after throw"));
        ui.Host.Tap(On);
        // "after throw" shows that an exception in one listener does not stop those behind it. On
        // the second tap only "self" is gone, because it removed itself during the first.
        Assert.Equal(new[] { "b", "a", "self", "after throw" }, clicks);
        clicks.Clear();
        ui.Host.Tap(On);
        Assert.Equal(new[] { "b", "a", "after throw" }, clicks);
    }

    [Fact]
    public void A_held_button_shows_the_pressed_tint_and_scale_until_released()
    {
        var (ui, button, _) = MakeButton();
        var graphic = button.GetComponent<Graphic>()!;
        ui.Host.Input.Press(On);
        ui.Host.Frame();
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, graphic.StateTint);
        Assert.Equal(new Vector2(0.95f), button.Rect.LocalScale);
        // Released outside the button on purpose: the held look must end wherever the pointer is
        // let go.
        ui.Host.Input.Release(Off);
        ui.Host.Frame();
        Assert.Equal(Vector2.One, button.Rect.LocalScale);
        Assert.NotEqual(button.PressedColor, graphic.StateTint);
        button.Interactable = false;
        // The tint is read after another frame, which lets the button react to the changed flag.
        ui.Host.Frame();
        Assert.Equal(button.DisabledColor, graphic.StateTint);
    }

    [Theory]
    [InlineData(98f, 50f)]   // by the right edge: the button shrinks towards its top left pivot
    [InlineData(50f, 98f)]   // by the bottom edge
    [InlineData(98f, 98f)]   // in the far corner
    public void A_press_and_release_near_the_edge_clicks_although_the_held_button_shrinks(float x, float y)
    {
        var (ui, button, clicks) = MakeButton();
        var at = new Vector2(x, y);
        ui.Host.Input.Press(at);
        ui.Host.Frame();
        // At 0.95 scale the button covers 0 to 95, so a point at 98 is outside what is drawn. The
        // release there clicks only because a held button still takes rays over its full size.
        Assert.False(button.Rect.WorldRect.Contains(at)); // drawn shrunk away from under the pointer
        ui.Host.Input.Release(at);
        ui.Host.Frame();
        Assert.Single(clicks);

        // Once released, it takes rays over its own rectangle again, no more.
        var hits = new List<RaycastResult>();
        // One unit beyond the full 100, so any enlarged hit area left over after the release would
        // show up here.
        ui.Events.RaycastAll(new Vector2(101, 50), hits);
        Assert.Empty(hits);
    }

    [Fact]
    public void Events_go_to_the_first_handler_upwards_and_before_the_frame_updates()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("C");
        var parent = ui.Box("Parent", canvas.GameObject, 0, 0, 100, 100);
        var recorder = parent.GameObject.AddComponent<Recorder>();
        recorder.MarkUpdateAfterClick = true;
        // The child covers the parent and has no handlers, so it takes the ray while the events
        // climb to the parent's recorder.
        var child = ui.Box("Child", parent.GameObject, 0, 0, 100, 100);
        ui.Host.Frame();
        ui.Host.Tap(On);
        Assert.Equal(new[] { "down", "up", "click", "update" }, recorder.Log);
        Assert.True(ui.Events.IsPointerOverUI);
        // The raycast result names the object that was hit, not the ancestor that handled the
        // event.
        Assert.Same(child.GameObject, ui.Events.Pointer.CurrentRaycast.GameObject);
        ui.Host.Input.MoveTo(Off);
        ui.Host.Frame();
        Assert.False(ui.Events.IsPointerOverUI);
    }

    [Fact]
    public void Drags_begin_past_the_threshold_and_a_release_on_the_dragged_object_still_clicks()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("C");
        var box = ui.Box("Draggable", canvas.GameObject, 0, 0, 400, 100);
        var recorder = box.GameObject.AddComponent<Recorder>();
        ui.Host.Frame();

        // Five units in total stay within the threshold, so this counts as a plain click.
        ui.Host.Drag(new Vector2(10, 50), new Vector2(15, 50), steps: 5);
        Assert.Equal(new[] { "down", "up", "click" }, recorder.Log);

        recorder.Log.Clear();
        ui.Host.Drag(new Vector2(10, 50), new Vector2(40, 50), steps: 3);
        // The pointer goes through 20, 30 and 40. At 20 it has moved 10 units and nothing begins;
        // at 30 the drag begins and reports its first move in the same step. "end" comes after the
        // click.
        Assert.Equal(new[] { "down", "begin 30", "drag 30", "drag 40", "up", "click", "end" }, recorder.Log);
    }

    [Fact]
    public void Dragging_a_list_under_a_button_takes_the_click_away_from_the_button()
    {
        var (ui, button, clicks) = MakeButton();
        // The recorder sits on the canvas object above the button. The button takes the press, so
        // no "down" or "up" is logged here, but the drag passes up to the recorder.
        var list = button.GameObject.Parent!.AddComponent<Recorder>();
        ui.Host.Drag(On, On + new Vector2(0, 30), steps: 3);
        Assert.Empty(clicks);
        Assert.Equal(new[] { "begin 50", "drag 50", "drag 50", "end" }, list.Log);
        // The button gives up its press when the parent takes over the drag, so it returns to full
        // size as well as losing the click.
        Assert.Equal(Vector2.One, button.Rect.LocalScale);
    }

    private sealed class HoverLog : Component, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Shared by both objects so that their entries interleave in call order. It must be set
        /// before a frame delivers pointer events, or the handlers fail on null.
        /// </summary>
        public List<string>? Into;
        public void OnPointerEnter(PointerEventData e) => Into!.Add("enter " + Name);
        public void OnPointerExit(PointerEventData e) => Into!.Add("exit " + Name);
    }

    [Fact]
    public void Enter_and_exit_follow_the_first_hit_and_its_parents()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("C");
        var log = new List<string>();
        var parent = ui.Box("Parent", canvas.GameObject, 0, 0, 200, 100);
        parent.GameObject.AddComponent<HoverLog>().Into = log;
        var child = ui.Box("Child", parent.GameObject, 0, 0, 100, 100);
        child.GameObject.AddComponent<HoverLog>().Into = log;
        // Starts outside both boxes, so the first entries come from the move that follows.
        ui.Host.Input.MoveTo(Off);
        ui.Host.Frame();
        ui.Host.Input.MoveTo(new Vector2(50, 50));
        ui.Host.Frame();
        // Inside the parent but to the right of the child: only the child is left, and the parent,
        // already entered, gets no second "enter".
        ui.Host.Input.MoveTo(new Vector2(150, 50));
        ui.Host.Frame();
        ui.Host.Input.MoveTo(Off);
        ui.Host.Frame();
        Assert.Equal(new[] { "enter Child", "enter Parent", "exit Child", "exit Parent" }, log);
    }

    [Fact]
    public void A_click_on_an_overlay_does_not_reach_the_button_under_it_until_the_overlay_lets_rays_through()
    {
        var (ui, button, clicks) = MakeButton();
        var overlay = ui.Canvas("Overlay", order: 10);
        var blocker = ui.Scene.CreateObject("Blocker", overlay.GameObject);
        // Fills the overlay, so the blocker lies over the button, and its canvas has the higher
        // order.
        blocker.Rect.Fill();
        blocker.AddComponent<HitArea>();
        ui.Host.Frame();
        ui.Host.Tap(On);
        Assert.Empty(clicks);
        // The group sits on the canvas but also governs the blocker below it, so the next tap
        // passes through to the button.
        overlay.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ui.Host.Tap(On);
        Assert.Single(clicks);
    }

    [Fact]
    public void Template_copies_of_a_button_get_listener_lists_of_their_own()
    {
        var template = new GameObject("T");
        template.AddComponent<Image>();
        var button = template.AddComponent<Button>();
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("template"));
        var copy = ObjectCopier.Copy(template).GetComponent<Button>()!;
        copy.OnClick.AddListener(() => calls.Add("copy"));
        Assert.Equal(1, button.OnClick.ListenerCount);
        // The copy starts with the template's listener and adds its own, while the template still
        // has one. A shared list would show two on both.
        Assert.Equal(2, copy.OnClick.ListenerCount);
    }
}
