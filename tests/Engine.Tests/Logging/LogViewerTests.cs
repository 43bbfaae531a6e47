/*
 * Checks the in-game log panel from key press to drawn text. A Fixture joins a log, a scene and a
 * headless host, AddViewer puts a copied viewer into the scene, and Draw records what one drawing
 * pass puts out. After adding a viewer, tests that read its history or send it input run a frame
 * first, since the viewer is set up by then. Lines flow from the log into a LogHistory sink, which
 * the viewer finds or adds itself, and from there to the panel.
 */
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Input;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Tests.UI;
using CopperKettle.Engine.UI;
using CopperKettle.Tests.Shared;
using Xunit;

namespace CopperKettle.Engine.Tests.Logging;

public class LogViewerTests
{
    private sealed class Fixture
    {
        /// <summary>
        /// Called without sinks, the log starts empty and the viewer has to add its own history.
        /// </summary>
        public Fixture(params ILogSink[] sinks)
        {
            Log = new Log(sinks);
            Scene = new GameScene(Log);
            Scene.DefaultFont = new Font("test", 32, null);
            Host = new HeadlessHost(Scene);
        }

        public Log Log { get; }
        public GameScene Scene { get; }
        public HeadlessHost Host { get; }

        /// <summary>A viewer made the way the game makes it: a copy of the template.</summary>
        public LogViewer AddViewer(GameObject? template = null)
        {
            // A test can pass its own template to make several copies of one object, or a live
            // viewer to copy that.
            var copy = ObjectCopier.Copy(template ?? LogViewer.CreateTemplate());
            Scene.Add(copy);
            return copy.GetComponent<LogViewer>()!;
        }

        public RecordingRenderer Draw()
        {
            // A new recorder for each draw, so the result holds one pass and nothing from earlier
            // ones.
            var drawn = new RecordingRenderer();
            new CanvasDrawPass().Draw(Scene, new DrawContext(drawn, Scene.TextMeasurer));
            return drawn;
        }
    }

    [Fact]
    public void F1_opens_and_closes_the_panel()
    {
        var f = new Fixture();
        var viewer = f.AddViewer();
        f.Host.Frame();
        Assert.False(viewer.IsOpen);
        Assert.DoesNotContain(f.Draw().Calls, c => c == "text");

        f.Host.PressKey(Key.F1);
        Assert.True(viewer.IsOpen);
        // Another key must leave the panel as it is.
        f.Host.PressKey(Key.F2);
        Assert.True(viewer.IsOpen);
        f.Host.PressKey(Key.F1);
        Assert.False(viewer.IsOpen);
    }

    [Fact]
    public void Lines_are_drawn_oldest_to_newest_downwards_in_their_level_colour()
    {
        var f = new Fixture();
        var viewer = f.AddViewer();
        f.Host.Frame();
        f.Log.Info("kettle on");
        f.Log.Warning("water low");
        f.Log.Error("kettle burnt");
        f.Host.PressKey(Key.F1);

        // The size filter picks out the text drawn at the log's font size, so other text in a
        // different size does not upset the comparison.
        var texts = f.Draw().Texts.Where(t => t.Size == viewer.Lines!.FontSize).ToList();
        Assert.Equal(new[] { "kettle on", "water low", "kettle burnt" }, texts.Select(t => t.Text));
        var lines = viewer.Lines!;
        Assert.Equal(new[] { lines.InformationColor, lines.WarningColor, lines.ErrorColor }, texts.Select(t => t.Color));
        Assert.True(texts[0].Position.Y < texts[1].Position.Y && texts[1].Position.Y < texts[2].Position.Y);
        // The newest line sits at the bottom of the panel's text area.
        var area = lines.Rect.WorldRect;
        // Y grows downwards, so the top of the newest line plus its height must meet the bottom of
        // the area, within half a unit.
        Assert.InRange(texts[2].Position.Y + f.Scene.TextMeasurer.LineHeight(f.Scene.DefaultFont!, lines.FontSize), area.Bottom - 0.5f, area.Bottom + 0.5f);
    }

    [Fact]
    public void The_viewer_draws_above_canvases_of_layers_added_after_it()
    {
        var f = new Fixture();
        f.AddViewer().Open();
        f.Host.Frame();
        f.Scene.SortingLayers.Add("Popups");
        var popups = f.Scene.CreateObject("Popups").AddComponent<Canvas>();
        popups.SortingLayerName = "Popups";
        // Even the highest order within its layer must not lift the popup over the viewer, because
        // the layer is compared first.
        popups.SortingOrder = int.MaxValue;

        var pass = new CanvasDrawPass();
        pass.Draw(f.Scene, new DrawContext(new NullRenderer(), f.Scene.TextMeasurer));
        // The canvas drawn last lies on top. The names below show that the viewer's layer stays at
        // the end although Popups was added later.
        Assert.Equal(LogViewer.SortingLayer, pass.LastOrder[^1].SortingLayerName);
        Assert.Equal(new[] { "Default", "Popups", LogViewer.SortingLayer }, f.Scene.SortingLayers.Names);
    }

    [Fact]
    public void The_viewer_shows_the_history_the_executable_added_with_the_lines_from_before_it_was_made()
    {
        var history = new LogHistory();
        var f = new Fixture(history);
        f.Log.Info("before the scene");
        var viewer = f.AddViewer();
        f.Host.Frame();
        // The viewer takes the history it finds among the log's sinks and adds no second one,
        // which is why the log still has a single sink.
        Assert.Same(history, viewer.History);
        Assert.Single(f.Log.Sinks);
        viewer.Open();
        Assert.Contains(f.Draw().Texts, t => t.Text == "before the scene");
    }

    [Fact]
    public void Without_a_history_the_first_copy_adds_one_that_later_copies_share_and_that_outlives_it()
    {
        var memory = new MemoryLogSink();
        var f = new Fixture(memory);
        var template = LogViewer.CreateTemplate();
        var first = f.AddViewer(template);
        f.Host.Frame();
        var history = first.History;
        Assert.NotNull(history);
        // The history is added behind the sink that was there already.
        Assert.Equal(new ILogSink[] { memory, history! }, f.Log.Sinks);

        var second = f.AddViewer(template);
        f.Host.Frame();
        Assert.Same(history, second.History);
        // The shared history comes from the log and not through the template, which stays without
        // one.
        Assert.Null(template.GetComponent<LogViewer>()!.History);
        // The copies do not share their panels.
        first.Open();
        Assert.False(second.IsOpen);

        f.Scene.Destroy(first.GameObject);
        f.Host.Frame();
        f.Log.Warning("after the first viewer went");
        Assert.Equal("after the first viewer went", second.History!.ToArray()[^1].Message);
        // Destroying the viewer that added the history leaves it in the log, so the second viewer
        // still receives new lines.
        Assert.Equal(2, f.Log.Sinks.Count);
    }

    [Fact]
    public void A_copy_of_a_live_viewer_gets_the_history_of_the_scene_it_joins()
    {
        var a = new Fixture();
        var live = a.AddViewer();
        a.Host.Frame();
        // The second fixture has its own log. The copied viewer must look for a history there and
        // not keep the one its source was using.
        var b = new Fixture();
        var copy = b.AddViewer(live.GameObject);
        b.Host.Frame();
        Assert.NotSame(live.History, copy.History);
        Assert.Contains(copy.History!, b.Log.Sinks);
    }

    [Fact]
    public void Long_lines_wrap_within_the_panel_and_line_breaks_start_new_lines()
    {
        var f = new Fixture();
        var viewer = f.AddViewer();
        f.Host.Frame();
        var words = string.Join(" ", Enumerable.Range(0, 60).Select(i => $"word{i}"));
        // One entry with two line breaks has to give three drawn lines, with the leading spaces
        // kept.
        f.Log.Error("System.Exception: boom\n   at Kettle.Boil()\n   at Kettle.Serve()");
        f.Log.Info(words);
        viewer.Open();

        var lines = viewer.Lines!;
        var width = lines.Rect.WorldRect.Width;
        var texts = f.Draw().Texts.Where(t => t.Size == lines.FontSize).ToList();
        var measurer = f.Scene.TextMeasurer;
        Assert.All(texts, t => Assert.True(measurer.MeasureWidth(f.Scene.DefaultFont!, t.Text, 0, t.Text.Length, lines.FontSize) <= width, t.Text));
        Assert.Equal(new[] { "System.Exception: boom", "   at Kettle.Boil()", "   at Kettle.Serve()" }, texts.Take(3).Select(t => t.Text));
        // Wrapped at spaces, nothing lost.
        Assert.Equal(words, string.Join(" ", texts.Skip(3).Select(t => t.Text)));
        // Three lines come from the error, so more than five in all means that the long entry was
        // really wrapped.
        Assert.True(texts.Count > 5);
    }

    [Fact]
    public void The_wheel_scrolls_to_older_lines_and_stops_at_the_oldest()
    {
        var f = new Fixture();
        var viewer = f.AddViewer();
        f.Host.Frame();
        // More lines than the panel shows, so there is something to scroll to.
        for (var i = 0; i < 200; i++) f.Log.Info($"line {i}");
        viewer.Open();
        var newest = f.Draw().Texts.Where(t => t.Text.StartsWith("line ")).ToList();
        Assert.Equal("line 199", newest[^1].Text);
        var visible = newest.Count;

        ScrollFrame(f, 1f);
        var scrolled = f.Draw().Texts.Where(t => t.Text.StartsWith("line ")).ToList();
        // One notch moves the view by LinesPerScroll lines, and the bottom line is older by that
        // number.
        Assert.Equal($"line {199 - viewer.LinesPerScroll}", scrolled[^1].Text);

        ScrollFrame(f, 1000f);
        var top = f.Draw().Texts.Where(t => t.Text.StartsWith("line ")).ToList();
        Assert.Equal("line 0", top[0].Text);
        Assert.Equal(visible, top.Count);

        // Opening again starts at the newest line.
        f.Host.PressKey(Key.F1);
        f.Host.PressKey(Key.F1);
        Assert.Equal("line 199", f.Draw().Texts.Where(t => t.Text.StartsWith("line ")).Last().Text);
    }

    [Fact]
    public void A_steady_open_viewer_allocates_nothing_per_frame()
    {
        var f = new Fixture();
        var viewer = f.AddViewer();
        f.Host.Frame();
        for (var i = 0; i < 50; i++) f.Log.Info($"line {i} with some words to wrap around the panel when it is narrow enough");
        viewer.Open();
        // A few frames let the panel take in the new lines before its steady state is measured.
        f.Host.Frames(3);
        var drawCalls = f.Host.Renderer.DrawCalls;

        Assert.Equal(0, SteadyAllocation.Least(() => f.Host.Frames(20)));
        // The same count as before, and one above 20, shows that the panel was still being drawn
        // while nothing was allocated.
        Assert.Equal(drawCalls, f.Host.Renderer.DrawCalls);
        Assert.True(drawCalls > 20);
    }

    [Fact]
    public void Taps_go_through_the_panel()
    {
        var f = new Fixture();
        var root = f.AddViewer().GameObject;
        // The panel has not been opened here, so inactive objects are included to reach graphics
        // that are switched off.
        Assert.All(root.GetComponentsInChildren<Graphic>(includeInactive: true), g => Assert.False(g.RaycastTarget));
    }

    private static void ScrollFrame(Fixture f, float notches)
    {
        // The notches are fed in before the frame, because the viewer reacts to them while that
        // frame runs.
        f.Host.Input.Scroll(notches);
        f.Host.Frame();
    }
}
