/*
 * Checks that frames of the restaurant scene allocate no managed memory once they have been run
 * in. Each test builds a started world, runs it for a while unmeasured, then hands the frames to
 * SteadyAllocation.Least and expects 0 bytes. The two panning tests share Strokes, which feeds
 * pointer input and frames to the host and returns how far the camera went, so a view that never
 * moved cannot pass.
 */
using System.Numerics;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Storage;
using CopperKettle.Game.Quests.Progress;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Tests.World;
using CopperKettle.Tests.Shared;
using Xunit;

namespace CopperKettle.Game.Tests.Restaurant;

/// <summary>The restaurant's steady frames, with every object at its top level: still and while panned back and forth.</summary>
public class RestaurantAllocationTests
{
    private static GameWorld EveryQuestCompleted()
    {
        var store = new MemoryKeyValueStore();
        // The id is the text before the first comma, so it has to stay the first column of the
        // table; the header row and empty lines are left out.
        var ids = File.ReadAllLines(Path.Combine(ContentResources.FindContentRoot(), "Data", "Quests.csv"))
            .Skip(1).Where(l => l.Length > 0).Select(l => l.Split(',')[0]);
        // Every id gets a comma after it, the last one too: ids a and b are stored as "a,b,". The
        // store is filled before Start.
        store.SetString(QuestsProgress.QuestsProgressKey, string.Concat(ids.Select(id => id + ",")));
        var world = TestWorld.Create().WithStore(store).LaunchedAt(10).PastSplash().Start();
        world.Host.Seconds(7);
        return world;
    }

    /// <summary>Sweeps across the screen and lets go while moving, so the view glides; frames of uneven length, as a window's are.</summary>
    /// <returns>How far apart the camera's leftmost and rightmost places were.</returns>
    private static float Strokes(GameWorld world, CameraMovement camera, int count)
    {
        var host = world.Host;
        var frame = 0;
        float left = float.MaxValue, right = float.MinValue;
        void Frame()
        {
            // The step runs through 12, 14, 16 up to 24 milliseconds and begins again after seven
            // frames.
            host.FrameStep = 0.012 + frame++ % 7 * 0.002;
            host.Frame();
            left = Math.Min(left, camera.GetPosition().X);
            right = Math.Max(right, camera.GetPosition().X);
        }
        for (var i = 0; i < count; i++)
        {
            // Three strokes run from 900 to 180 and the next three back, so six strokes make one
            // full round and twelve make two.
            var (from, to) = i % 6 < 3 ? (900f, 180f) : (180f, 900f);
            host.Input.Press(new Vector2(from, 1000));
            Frame();
            for (var step = 1; step <= 12; step++)
            {
                host.Input.MoveTo(new Vector2(from + (to - from) * step / 12f, 1000));
                Frame();
            }
            // Each of the twelve moves covers 60 units, and the release lies another 60 further
            // on, so the pointer is still moving when it lets go.
            host.Input.Release(new Vector2(to + (to - from) / 12f, 1000));
            for (var k = 0; k < 16; k++) Frame();
        }
        return right - left;
    }

    [Fact]
    public void Panning_the_restaurant_back_and_forth_allocates_nothing()
    {
        using var world = EveryQuestCompleted();
        var camera = world.Scene.MainCamera!.GetComponent<CameraMovement>()!;
        // Warm up on the same path first: first calls may allocate once (literals, caches, compiled code).
        Strokes(world, camera, 6);
        var travelled = 0f;
        var bytes = SteadyAllocation.Least(() => travelled = Strokes(world, camera, 12));
        Assert.True(travelled > 500, $"the camera travelled {travelled}");
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Panning_past_quest_markers_that_step_out_from_under_the_controls_allocates_nothing()
    {
        using var world = TestWorld.Create().LaunchedAt(10).PastSplash().Start();
        world.Host.Seconds(2);
        var camera = world.Scene.MainCamera!.GetComponent<CameraMovement>()!;
        // Without a marker in the scene the measurement below would say nothing about markers.
        Assert.NotEmpty(world.Scene.Root.GetComponentsInChildren<Game.Quests.Views.QuestMarker>());
        Strokes(world, camera, 6);
        var travelled = 0f;
        var bytes = SteadyAllocation.Least(() => travelled = Strokes(world, camera, 12));
        Assert.True(travelled > 500, $"the camera travelled {travelled}");
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void The_still_restaurant_allocates_nothing()
    {
        using var world = EveryQuestCompleted();
        var host = world.Host;
        host.Frames(60);
        Assert.Equal(0, SteadyAllocation.Least(() =>
        {
            for (var i = 0; i < 240; i++)
            {
                host.FrameStep = 0.012 + i % 7 * 0.002;
                host.Frame();
            }
        }));
    }
}
