using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Scene;
using CopperKettle.Game.Tests.World;
using CopperKettle.Game.UI;
using Xunit;

namespace CopperKettle.Game.Tests.Restaurant;

/// <summary>The restaurant fills a landscape window: its camera is sized and bounded for the view it has, whatever the window's shape.</summary>
public class LandscapeRestaurantTests
{
    private static Camera Camera(GameWorld game) => game.Scene.MainCamera!;
    private static CameraMovement Rig(GameWorld game) => Camera(game).GetComponent<CameraMovement>()!;

    /// <summary>What the camera shows, in world units.</summary>
    private static RectF View(GameWorld game)
    {
        var camera = Camera(game);
        var half = camera.HalfExtents;
        return new RectF(camera.Position.X - half.X, camera.Position.Y - half.Y, 2 * half.X, 2 * half.Y);
    }

    private static RectF SceneRect => new(-RestaurantView.Size.X / 2, -RestaurantView.Size.Y / 2, RestaurantView.Size.X, RestaurantView.Size.Y);

    private static void AssertInsideScene(GameWorld game)
    {
        var view = View(game);
        var scene = SceneRect;
        const float slack = 0.01f;
        Assert.True(view.Left >= scene.Left - slack && view.Right <= scene.Right + slack && view.Top >= scene.Top - slack && view.Bottom <= scene.Bottom + slack,
            $"the view {view} shows outside the scene {scene}");
    }

    [Theory]
    [InlineData(1920, 1080, true)]   // 16:9 shows the whole width and pans up and down
    [InlineData(2560, 1080, true)]
    [InlineData(800, 600, false)]    // 4:3 is narrower than the scene: the whole height, panning sideways
    public void A_landscape_view_shows_the_whole_width_where_it_fits_and_else_the_whole_height(float w, float h, bool wholeWidth)
    {
        using var game = TestWorld.Create().WithWindowSize(w, h).PastSplash().Start();
        game.Frames(2);
        var view = View(game);
        if (wholeWidth) Assert.Equal(RestaurantView.Size.X, view.Width, 1);
        else Assert.Equal(RestaurantView.Size.Y, view.Height, 1);
        AssertInsideScene(game);

        // Panning as far as it goes each way reaches the scene's edges and stops there.
        foreach (var delta in new[] { new Vector2(-5000, -5000), new Vector2(5000, 5000) })
        {
            Rig(game).Pan(delta);
            game.Frames(2);
            AssertInsideScene(game);
            var edge = View(game);
            if (wholeWidth) Assert.Equal(delta.Y < 0 ? SceneRect.Top : SceneRect.Bottom, delta.Y < 0 ? edge.Top : edge.Bottom, 1);
            else Assert.Equal(delta.X < 0 ? SceneRect.Left : SceneRect.Right, delta.X < 0 ? edge.Left : edge.Right, 1);
        }
    }

    [Fact]
    public void Resizing_keeps_the_cameras_place_where_the_new_view_allows_it_and_never_shows_outside_the_scene()
    {
        using var game = TestWorld.Create().PastSplash().Start();
        Assert.Equal(ScreenLayout.Portrait, game.Scene.Layout);
        var portraitSize = Camera(game).OrthographicSize;
        Rig(game).Pan(new Vector2(0, 200));
        game.Frames(2);
        var place = Camera(game).Position;

        game.Resize(1920, 1080).Frames(1);
        Assert.Equal(ScreenLayout.Landscape, game.Scene.Layout);
        AssertInsideScene(game);
        Assert.Equal(place.Y, Camera(game).Position.Y, 1);

        game.Resize(1080, 1920).Frames(1);
        Assert.Equal(portraitSize, Camera(game).OrthographicSize);
        AssertInsideScene(game);
        Assert.Equal(place.Y, Camera(game).Position.Y, 1);

        // A drag in the landscape layout still keeps the point under the pointer under it.
        game.Resize(1366, 768).Frames(1);
        var before = Camera(game).ScreenToWorldPoint(new Vector2(900, 600));
        game.Host.Drag(new Vector2(900, 600), new Vector2(900, 560), steps: 4);
        Assert.Equal(before.Y, Camera(game).ScreenToWorldPoint(new Vector2(900, 560)).Y, 0);
    }

    /// <summary>Where the merge view's panel ends on the canvas now (0 without one): the view left of it is covered.</summary>
    private static float PanelEdge(GameWorld game) =>
        game.BoardPopup?.GameObject.FindInChildren("Backdrop") is { ActiveInHierarchy: true } backdrop ? MathF.Max(0, backdrop.Rect.WorldRect.Right) : 0;

    /// <summary>The part of the view not under the panel stays inside the scene.</summary>
    private static void AssertSeenInsideScene(GameWorld game, string when)
    {
        var view = View(game);
        var seenLeft = Camera(game).ScreenToWorldPoint(new Vector2(PanelEdge(game), 0)).X;
        const float slack = 0.5f;
        Assert.True(seenLeft >= SceneRect.Left - slack && view.Right <= SceneRect.Right + slack && view.Top >= SceneRect.Top - slack && view.Bottom <= SceneRect.Bottom + slack,
            $"{when}: the part seen from {seenLeft} of the view {view} shows outside the scene {SceneRect}");
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    public void Closing_the_board_brings_the_restaurant_back_with_the_panel_and_never_shows_outside_the_scene(float w, float h)
    {
        using var game = TestWorld.Create().WithWindowSize(w, h).OpenMergeView().Start();
        game.Seconds(0.5);
        // As far left as the part beside the panel allows: further than the whole window may go.
        Rig(game).Pan(new Vector2(-5000, 0));
        game.Frames(2);
        var start = Camera(game).Position.X;
        // The restaurant is drawn only beside the panel.
        Assert.Equal(LandscapeLayout.PanelWidth, Camera(game).DrawClip?.Left ?? 0, 1);

        game.TapAt("CloseMergeViewButton");
        var last = start;
        var longest = 0f;
        for (var i = 0; i < 90; i++)
        {
            game.Frames(1);
            AssertSeenInsideScene(game, $"frame {i} of the closing");
            Assert.Equal(PanelEdge(game), Camera(game).DrawClip?.Left ?? 0, 1);
            var x = Camera(game).Position.X;
            longest = MathF.Max(longest, MathF.Abs(x - last));
            last = x;
        }
        Assert.Null(game.BoardPopup);
        Assert.Null(Camera(game).DrawClip);
        var way = MathF.Abs(last - start);
        Assert.True(way > 100, $"the camera moved only {way} back");
        // It comes back over the frames of the slide, not in one jump.
        Assert.True(longest < way / 3, $"one frame moved the camera {longest} of {way}");
    }

    [Fact]
    public void A_move_begun_beside_the_panel_ends_inside_the_scene_once_the_panel_has_gone()
    {
        using var game = TestWorld.Create().Landscape().OpenMergeView().Start();
        game.Seconds(0.5);
        Rig(game).MoveTo(new Vector2(SceneRect.Left, 0));
        game.TapAt("CloseMergeViewButton");
        for (var i = 0; i < 120; i++)
        {
            game.Frames(1);
            AssertSeenInsideScene(game, $"frame {i}");
        }
        Assert.Null(game.BoardPopup);
        Assert.False(Rig(game).IsBusy);
        // It ended where the whole window still shows the scene: nothing is left for the free camera to snap back.
        var end = Camera(game).Position;
        Assert.Equal(Rig(game).ClampToBounds(end), end);
    }
}
