/*
 * Pins the order in which a GameScene calls components, routines and frame scopes, with
 * HeadlessHost running it one frame at a time. Small private components and scopes write their
 * calls into a list, and most checks compare the whole list, so an extra call fails as surely as a
 * missing one. Further tests cover ObjectCopier and what happens to a routine when its owner is
 * destroyed.
 */
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Routines;
using CopperKettle.Engine.Scene;
using Xunit;

namespace CopperKettle.Engine.Tests.Scene;

public class LifecycleTests
{
    /// <summary>
    /// Others may write into the same Calls list, as the frame scopes do, which gives one sequence
    /// across them.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = new();
        public string Tag = "";
        protected internal override void OnCreate() => Calls.Add(Tag + "create");
        protected internal override void OnEnable() => Calls.Add(Tag + "enable");
        protected internal override void OnStart() => Calls.Add(Tag + "start");
        protected internal override void OnUpdate() => Calls.Add(Tag + "update");
        protected internal override void OnDisable() => Calls.Add(Tag + "disable");
        protected internal override void OnDestroy() => Calls.Add(Tag + "destroy");
    }

    [Fact]
    public void Components_run_create_enable_start_update_then_disable_destroy_at_end_of_frame()
    {
        var scene = new GameScene();
        var host = new HeadlessHost(scene);
        var go = scene.CreateObject("A");
        var r = go.AddComponent<Recorder>();
        host.Frame();
        Assert.Equal(new[] { "create", "enable", "start", "update" }, r.Calls);
        // Destroy only marks the object: it gets one more update in the next frame and goes at the
        // end of it, hence two updates in the list below.
        scene.Destroy(go);
        Assert.False(go.IsDestroyed);
        host.Frame();
        Assert.True(go.IsDestroyed);
        Assert.Equal(new[] { "create", "enable", "start", "update", "update", "disable", "destroy" }, r.Calls);
    }

    private sealed class MarkingScope(List<string> calls, string tag) : IFrameScope
    {
        public void Enter() => calls.Add(tag + " enter");
        public void Exit() => calls.Add(tag + " exit");
    }

    [Fact]
    public void Frame_scopes_enclose_start_code_updates_routines_and_end_of_frame_and_are_left_in_reverse()
    {
        var scene = new GameScene();
        var host = new HeadlessHost(scene);
        var go = scene.CreateObject("A");
        var r = go.AddComponent<Recorder>();
        scene.AddFrameScope(new MarkingScope(r.Calls, "outer"));
        scene.AddFrameScope(new MarkingScope(r.Calls, "inner"));
        IEnumerator<Wait> Routine()
        {
            yield return Wait.NextFrame;
            r.Calls.Add("routine");
            yield return Wait.EndOfFrame;
            r.Calls.Add("end of frame");
        }
        // Gets create, enable and start out of the way, so that the frame compared holds a plain
        // update.
        host.Frame();
        // Starting runs the body to its first yield at once. Its owner is marked for destruction
        // on the next line, yet both waits still resume, because objects go only after the
        // end-of-frame waits.
        scene.Routines.Start(Routine(), go);
        scene.Destroy(go);
        r.Calls.Clear();
        host.Frame();
        Assert.Equal(new[] { "outer enter", "inner enter", "update", "routine", "end of frame", "disable", "destroy", "inner exit", "outer exit" }, r.Calls);
    }

    [Fact]
    public void Inactive_objects_are_created_only_when_first_activated()
    {
        var scene = new GameScene();
        var host = new HeadlessHost(scene);
        host.Frame();
        var go = new GameObject("B");
        // Switched off before it joins the scene, so neither joining nor a whole frame calls the
        // component.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        scene.Add(go);
        host.Frame();
        Assert.Empty(r.Calls);
        go.SetActive(true);
        // Create and enable run inside SetActive itself; start is left for the next frame, just
        // before the first update.
        Assert.Equal(new[] { "create", "enable" }, r.Calls);
        host.Frame();
        Assert.Equal(new[] { "create", "enable", "start", "update" }, r.Calls);
    }

    [Fact]
    public void Copies_of_templates_point_inside_themselves_and_share_nothing_mutable()
    {
        var template = new GameObject("T");
        var child = new GameObject("Child");
        child.SetParent(template);
        var holder = template.AddComponent<Holder>();
        holder.Target = child;
        holder.Items.Add("x");
        var copy = ObjectCopier.Copy(template);
        var copied = copy.GetComponent<Holder>()!;
        // The reference into the template's tree must be redirected to the matching child of the
        // copy.
        Assert.Same(copy.GetChild(0), copied.Target);
        copied.Items.Add("y");
        // A shared list would now hold two items.
        Assert.Single(holder.Items);
    }

    /// <summary>
    /// Has the two kinds of field a copy can get wrong: a reference into the copied tree and a list
    /// that can change.
    /// </summary>
    private sealed class Holder : Component
    {
        public GameObject? Target;
        public List<string> Items = new();
    }

    [Fact]
    public void Routines_wait_for_frames_game_seconds_and_nested_routines_and_stop_with_their_owner()
    {
        var scene = new GameScene();
        // Game time runs 0, 0.1, 0.2, 0.3, so a wait of 0.25 falls between two steps and rounding
        // cannot move it to another frame.
        var host = new HeadlessHost(scene) { FrameStep = 0.1 };
        var go = scene.CreateObject("R");
        var marks = new List<string>();
        IEnumerator<Wait> Inner()
        {
            marks.Add("inner");
            yield return Wait.NextFrame;
            marks.Add("inner done");
        }
        IEnumerator<Wait> Body()
        {
            marks.Add("begin");
            yield return Wait.Seconds(0.25);
            marks.Add("after seconds");
            yield return Wait.ForRoutine(Inner());
            marks.Add("after inner");
            yield return Wait.Seconds(10);
            marks.Add("never");
        }
        scene.Routines.Start(Body(), go);
        Assert.Equal(new[] { "begin" }, marks);
        host.Frames(3); // the first frame has no elapsed time: game time is 0, 0.1, 0.2
        Assert.Equal(new[] { "begin" }, marks);
        // Game time reaches 0.3 and passes 0.25; the inner routine also starts in this frame and
        // runs to its first yield.
        host.Frame();
        Assert.Equal(new[] { "begin", "after seconds", "inner" }, marks);
        // The inner routine ends and the outer one goes on in the same frame.
        host.Frame();
        Assert.Equal("after inner", marks[^1]);
        scene.Destroy(go);
        // Twice the ten seconds the routine still had to wait, so it would have written "never"
        // had it outlived its owner.
        host.Seconds(20);
        Assert.DoesNotContain("never", marks);
    }
}
