/*
 * Checks which graphics a point hits and in what order, mostly through RayTester.RaycastAll over a
 * whole scene. Tests build overlapping boxes with UiFixture, run a frame, and compare the names
 * that Hits joins into one string, nearest first. Several then change a group, layer or canvas and
 * ask again without another frame, so the answer has to reflect the current settings. The last
 * test calls a single tester directly instead.
 */
using System.Numerics;
using CopperKettle.Engine.UI;
using Xunit;

namespace CopperKettle.Engine.Tests.UI;

public class RayTesterTests
{
    /// <summary>
    /// Joins the names of the hit objects with spaces in the order the ray test lists them. No hit
    /// gives an empty string, and a null layer means no filter.
    /// </summary>
    private static string Hits(UiFixture ui, Vector2 point, string? layer = null)
    {
        var results = new List<RaycastResult>();
        RayTester.RaycastAll(ui.Scene, point, results, layer);
        return string.Join(" ", results.Select(r => r.GameObject!.Name));
    }

    private static readonly Vector2 P = new(50, 50);

    [Fact]
    public void Hits_come_front_to_back_across_canvases_and_within_one()
    {
        var ui = new UiFixture();
        // The canvas in front is created first, so creation order alone cannot give the expected
        // result.
        var high = ui.Canvas("High", order: 5);
        var low = ui.Canvas("Low", order: 0);
        var back = ui.Box("Back", low.GameObject, 0, 0, 100, 100);
        ui.Box("Child", back.GameObject, 0, 0, 100, 100);
        ui.Box("Sibling", low.GameObject, 0, 0, 100, 100);
        ui.Box("Top", high.GameObject, 0, 0, 100, 100);
        // Does not cover the point, so it must be missing even though its canvas is in front.
        ui.Box("Elsewhere", high.GameObject, 500, 500, 10, 10);
        ui.Host.Frame();
        Assert.Equal("Top Sibling Child Back", Hits(ui, P));

        // A later sorting layer wins over any order.
        ui.Scene.SortingLayers.Add("Front");
        // The order numbers are still 5 against 0, yet all of Low's boxes now come before Top.
        low.SortingLayerName = "Front";
        Assert.Equal("Sibling Child Back Top", Hits(ui, P));
    }

    [Fact]
    public void Canvas_groups_that_let_rays_through_hide_their_subtree_unless_a_group_below_ignores_them()
    {
        var ui = new UiFixture();
        var high = ui.Canvas("High", order: 5);
        var low = ui.Canvas("Low");
        ui.Box("Below", low.GameObject, 0, 0, 100, 100);
        var panel = ui.Box("Panel", high.GameObject, 0, 0, 100, 100);
        var inner = ui.Box("Inner", panel.GameObject, 0, 0, 100, 100);
        ui.Host.Frame();
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        // Panel and Inner both drop out and the ray goes on to the canvas behind.
        group.BlocksRaycasts = false;
        Assert.Equal("Below", Hits(ui, P));

        var own = inner.GameObject.AddComponent<CanvasGroup>();
        // Inner's own group still blocks rays and no longer listens to Panel's, so Inner returns
        // while Panel stays hidden.
        own.IgnoreParentGroups = true;
        Assert.Equal("Inner Below", Hits(ui, P));

        // Groups above the canvas object count too.
        own.IgnoreParentGroups = false;
        // The two inner groups are put back first, so that only the group on the canvas object can
        // explain the result.
        group.BlocksRaycasts = true;
        high.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Equal("Below", Hits(ui, P));
    }

    [Fact]
    public void Switched_off_hidden_clipped_and_untested_graphics_are_not_hit()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("C");
        // This box and the next two cover the point and are each switched off in one way, so any
        // of them in the result shows which check failed.
        ui.Box("NoTarget", canvas.GameObject, 0, 0, 100, 100).RaycastTarget = false;
        ui.Box("Disabled", canvas.GameObject, 0, 0, 100, 100).Enabled = false;
        ui.Box("Inactive", canvas.GameObject, 0, 0, 100, 100).GameObject.SetActive(false);
        var mask = ui.Box("Mask", canvas.GameObject, 0, 0, 40, 40);
        mask.GameObject.AddComponent<RectMask>();
        // Reaches to 100 while its mask ends at 40. The point (50, 50) is inside the box but
        // outside the mask, and (20, 20) is inside both.
        ui.Box("Clipped", mask.GameObject, 0, 0, 100, 100);
        // Built by hand and not with the fixture's Canvas helper, which would add a RayTester. Its
        // order of 10 would put its box first if it were tested.
        var untested = ui.Scene.CreateObject("Untested");
        untested.AddComponent<Canvas>().SortingOrder = 10;
        ui.Box("OnUntested", untested, 0, 0, 100, 100);
        ui.Box("Plain", canvas.GameObject, 0, 0, 100, 100);
        ui.Host.Frame();
        Assert.Equal("Plain", Hits(ui, P));
        Assert.Equal("Plain Clipped Mask", Hits(ui, new Vector2(20, 20)));

        // A nested canvas with its own sorting is tested through the tester above it.
        var nested = ui.Scene.CreateObject("Nested", canvas.GameObject);
        nested.Rect.Fill();
        // This canvas has no tester either, but unlike Untested it sits below a canvas that has
        // one, so its box is hit.
        var nestedCanvas = nested.AddComponent<Canvas>();
        nestedCanvas.OverrideSorting = true;
        // Order 3 against the outer canvas's 0 puts InNested ahead of Plain.
        nestedCanvas.SortingOrder = 3;
        ui.Box("InNested", nested, 0, 0, 100, 100);
        Assert.Equal("InNested Plain", Hits(ui, P));
    }

    [Fact]
    public void A_layer_filter_lists_only_that_layer_and_the_others_do_not_block()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("C");
        var slot = ui.Box("Slot", canvas.GameObject, 0, 0, 100, 100);
        // Only Slot gets the layer; its child Item and the box Dragged lie in front of it but must
        // not appear in the filtered list.
        slot.RenderLayer = "Slot";
        ui.Box("Item", slot.GameObject, 0, 0, 100, 100);
        ui.Box("Dragged", canvas.GameObject, 0, 0, 100, 100);
        ui.Host.Frame();
        Assert.Equal("Slot", Hits(ui, P, "Slot"));
        Assert.Equal("Dragged Item Slot", Hits(ui, P));
    }

    [Fact]
    public void World_canvases_are_hit_through_their_camera()
    {
        var ui = new UiFixture();
        var cam = ui.Scene.CreateObject("Camera").AddComponent<Camera>();
        cam.OrthographicSize = 1920; // half zoom: one canvas unit shows two world units
        cam.Position = new Vector2(1000, 1000);
        ui.Scene.MainCamera = cam;
        var world = ui.Canvas("World");
        world.RenderMode = CanvasRenderMode.World;
        // Makes the canvas large enough to contain the box, which starts at world (1000, 1000).
        world.GameObject.Rect.Place(Vector2.Zero, new Vector2(4000, 4000), Vector2.Zero);
        ui.Box("Thing", world.GameObject, 1000, 1000, 100, 100);
        ui.Host.Frame();
        // World (1000,1000) is the view's centre (540,960); the 100-unit box covers 50 canvas units.
        Assert.Equal("Thing", Hits(ui, new Vector2(560, 980)));
        // This point is 60 units past the view's centre, which is world 1120, beyond the box's far
        // edge at 1100.
        Assert.Equal("", Hits(ui, new Vector2(600, 1020)));
        // Ten units before the centre is world 980, short of the box's near edge at 1000.
        Assert.Equal("", Hits(ui, new Vector2(530, 950)));
    }

    [Fact]
    public void A_tester_answers_for_its_own_canvas_only()
    {
        var ui = new UiFixture();
        var a = ui.Canvas("A");
        var b = ui.Canvas("B", order: 1);
        ui.Box("InA", a.GameObject, 0, 0, 100, 100);
        ui.Box("InB", b.GameObject, 0, 0, 100, 100);
        ui.Host.Frame();
        var results = new List<RaycastResult>();
        // InB covers the same point on a canvas in front, so a scene-wide test would list it too.
        // Asking A's tester alone must leave it out.
        a.GetComponent<RayTester>()!.Raycast(P, results);
        Assert.Equal("InA", Assert.Single(results).GameObject!.Name);
    }
}
