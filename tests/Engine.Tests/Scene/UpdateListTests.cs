/*
 * Makes one change to a small tree of objects, runs a frame and compares the names in the order
 * they ticked. World first runs two frames, so an update list already exists when the change comes
 * and a stale one would show. The ticks go to a static list, which has to be cleared before the
 * frame that counts.
 */
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Scene;
using Xunit;

namespace CopperKettle.Engine.Tests.Scene;

/// <summary>The frame's update list is kept between frames: every change of the tree's shape shows on the next frame.</summary>
public class UpdateListTests
{
    private sealed class Ticker : Component
    {
        /// <summary>
        /// Static, so it outlives a case; xUnit runs the cases of one class one after another, so
        /// they do not mix.
        /// </summary>
        public static readonly List<string> Ticks = new();
        protected internal override void OnUpdate() => Ticks.Add(Name);
    }

    private static (GameScene Scene, HeadlessHost Host, GameObject A, GameObject B, GameObject Off) World()
    {
        Ticker.Ticks.Clear();
        var scene = new GameScene();
        var host = new HeadlessHost(scene);
        var a = scene.CreateObject("a");
        a.AddComponent<Ticker>();
        var b = scene.CreateObject("b");
        b.AddComponent<Ticker>();
        var off = scene.CreateObject("off");
        off.SetActive(false);
        host.Frames(2);
        Ticker.Ticks.Clear();
        return (scene, host, a, b, off);
    }

    /// <summary>
    /// "nothing" has no branch in the switch and shows the order without a change. In "into
    /// inactive" the object a stays switched on itself but stops because its new parent is off.
    /// </summary>
    public static TheoryData<string, string> Changes => new()
    {
        { "nothing", "a b" },
        { "swap", "b a" },
        { "deactivate", "b" },
        { "disable", "b" },
        { "destroy", "b" },
        { "remove component", "b" },
        { "add object", "a b c" },
        { "add component", "a b off" },
        { "into inactive", "b" },
        { "reactivate", "a b" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_the_tree_shows_in_the_next_frames_updates(string change, string expected)
    {
        var (scene, host, a, b, off) = World();
        switch (change)
        {
            case "swap": b.SetAsFirstSibling(); break;
            case "deactivate": a.SetActive(false); break;
            case "disable": a.GetComponent<Ticker>()!.Enabled = false; break;
            case "destroy": scene.DestroyImmediate(a); break;
            // Destroy takes effect at the end of a frame, so one frame is run and its ticks
            // dropped; DestroyImmediate above needs no such frame.
            case "remove component": scene.Destroy(a.GetComponent<Ticker>()!); host.Frame(); Ticker.Ticks.Clear(); break;
            case "add object": scene.CreateObject("c").AddComponent<Ticker>(); break;
            case "add component": off.AddComponent<Ticker>(); off.SetActive(true); break;
            case "into inactive": a.SetParent(off); break;
            // Runs a frame without a and one with it again, so the list is rebuilt both ways; a
            // must come back ahead of b.
            case "reactivate": a.SetActive(false); host.Frame(); a.SetActive(true); host.Frame(); Ticker.Ticks.Clear(); break;
        }
        host.Frame();
        Assert.Equal(expected, string.Join(" ", Ticker.Ticks));
    }
}
