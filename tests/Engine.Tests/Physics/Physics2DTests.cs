/*
 * Checks which colliders a point query finds, and in what order. xUnit builds a new instance of
 * the class for each test case, so the constructor gives each one a fresh scene with a 1000 by
 * 1000 world-space canvas. The tests put colliders on it through Add, then query a world point
 * through HitsAt or Physics2D directly. The last test goes through a camera instead, starting from
 * a screen point.
 */
using System.Numerics;
using CopperKettle.Engine.Physics;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using Xunit;

namespace CopperKettle.Engine.Tests.Physics;

public class Physics2DTests
{
    private readonly GameScene scene = new();
    private readonly GameObject world;

    /// <summary>
    /// The world rectangle has its pivot and position at zero and keeps its scale, so a position
    /// given to a direct child of it is also the world point to query.
    /// </summary>
    public Physics2DTests()
    {
        world = scene.CreateObject("World");
        world.AddComponent<Canvas>().RenderMode = CanvasRenderMode.World;
        world.Rect.Place(Vector2.Zero, new Vector2(1000, 1000), Vector2.Zero, Vector2.Zero);
        scene.FinishLoading();
    }

    /// <summary>
    /// Centres a 100 by 100 rectangle on the position. Tests that leave the collider's size alone
    /// rely on this: a box at (100, 100) covers 50 to 150 on both axes, and a circle has radius 50.
    /// </summary>
    private T Add<T>(string name, Vector2 position, GameObject? parent = null) where T : Collider2D, new()
    {
        var go = scene.CreateObject(name, parent ?? world);
        go.Rect.Place(Vector2.Zero, new Vector2(100, 100), position, new Vector2(0.5f, 0.5f));
        return go.AddComponent<T>();
    }

    private List<string> HitsAt(Vector2 point)
    {
        var hits = new List<Collider2DHit>();
        Physics2D.RaycastAll(scene, point, hits);
        return hits.Select(h => h.GameObject.Name).ToList();
    }

    [Fact]
    public void Hits_come_front_to_back_by_sorting_order_then_reverse_tree_order()
    {
        var front = Add<BoxCollider2D>("Front", new Vector2(100, 100));
        front.SortingOrder = 5;
        Add<BoxCollider2D>("Back", new Vector2(110, 100));
        var middle = Add<CircleCollider2D>("Middle", new Vector2(120, 100));
        Add<BoxCollider2D>("Child", new Vector2(40, 50), middle.GameObject).Size = new Vector2(20, 20); // middle's rectangle starts at (70, 50)
        Add<BoxCollider2D>("Elsewhere", new Vector2(600, 600));

        // The point lies in four colliders. Front wins by its sorting order of 5. The others tie,
        // so the later one in the tree comes first: Child is below Middle, and Middle was added
        // after Back.
        Assert.Equal(new[] { "Front", "Child", "Middle", "Back" }, HitsAt(new Vector2(110, 100)));
        Assert.True(Physics2D.Raycast(scene, new Vector2(110, 100), out var first));
        Assert.Equal("Front", first.GameObject.Name);
        Assert.Empty(HitsAt(new Vector2(900, 100)));
        Assert.False(Physics2D.Raycast(scene, new Vector2(900, 100), out _));
    }

    [Fact]
    public void Inactive_objects_and_disabled_or_destroyed_colliders_are_not_hit()
    {
        var a = Add<BoxCollider2D>("A", new Vector2(100, 100));
        var b = Add<BoxCollider2D>("B", new Vector2(100, 100));
        var c = Add<BoxCollider2D>("C", new Vector2(100, 100));
        var holder = scene.CreateObject("Holder", world);
        holder.Rect.Fill();
        Add<BoxCollider2D>("Inside", new Vector2(100, 100), holder);
        // This first check shows that the four stacked colliders can be hit, so the empty result
        // below comes from the four ways of switching them off: inactive parent, inactive object,
        // disabled collider, destroyed object.
        Assert.Equal(new[] { "Inside", "C", "B", "A" }, HitsAt(new Vector2(100, 100)));

        holder.SetActive(false);
        a.GameObject.SetActive(false);
        b.Enabled = false;
        scene.DestroyImmediate(c.GameObject);
        Assert.Empty(HitsAt(new Vector2(100, 100)));
    }

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(149, 100, true)]
    [InlineData(100, 151, false)]
    [InlineData(140, 140, false)] // inside the square around the circle, outside the circle
    public void Circles_hit_inside_their_radius(float x, float y, bool hit)
    {
        Add<CircleCollider2D>("Coin", new Vector2(100, 100));
        Assert.Equal(hit, Physics2D.Raycast(scene, new Vector2(x, y), out _));
    }

    [Fact]
    public void Sizes_offsets_and_parent_scale_are_in_local_units()
    {
        var parent = scene.CreateObject("Scaled", world);
        parent.Rect.Place(Vector2.Zero, new Vector2(100, 100), Vector2.Zero, Vector2.Zero);
        parent.Rect.LocalScale = new Vector2(2, 2);
        var box = Add<BoxCollider2D>("Box", new Vector2(100, 100), parent); // world pivot (200, 200)
        box.Size = new Vector2(10, 10);
        // The parent's scale of 2 doubles both values: the centre moves 40 to (240, 200) and the
        // box is 20 wide, from x 230 to 250. So 249 hits, while the object's own pivot at 200
        // misses.
        box.Offset = new Vector2(20, 0);
        Assert.Equal(new Vector2(200, 200), box.Rect.WorldPosition);
        Assert.True(Physics2D.Raycast(scene, new Vector2(249, 200), out _));
        Assert.False(Physics2D.Raycast(scene, new Vector2(200, 200), out _));
        var circle = Add<CircleCollider2D>("Circle", new Vector2(300, 300), parent);
        circle.Radius = 10;
        Assert.Equal(20f, circle.WorldRadius);
        // The centre is at world (600, 600) and the world radius is 20, so a point 19 away is
        // inside.
        Assert.True(circle.OverlapPoint(new Vector2(600, 619)));
    }

    [Fact]
    public void A_camera_turns_a_screen_point_into_the_world_point()
    {
        var camGo = scene.CreateObject("Camera");
        var camera = camGo.AddComponent<Camera>();
        camera.OrthographicSize = 960;
        camera.Position = new Vector2(1000, 1000);
        Add<BoxCollider2D>("Far", new Vector2(1000, 1000)); // at the centre of the view
        var hits = new List<Collider2DHit>();
        Assert.Equal(1, Physics2D.RaycastAll(camera, new Vector2(540, 960), hits));
        Assert.True(Physics2D.Raycast(camera, new Vector2(540, 960), out var hit));
        Assert.Equal("Far", hit.GameObject.Name);
        // This point is 530 pixels to the side of the view's centre, far from the box, which
        // reaches only 50 units from its middle.
        Assert.False(Physics2D.Raycast(camera, new Vector2(10, 10), out _));
    }
}
