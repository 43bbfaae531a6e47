/*
 * Checks that the factory copies a template component into the scene with its services injected
 * and its placement done before the copy's OnCreate runs. World starts a bare headless host with
 * GameObjectFactory bound as a shared service, and Template builds a new template for each call.
 * Effect records in OnCreate what it can already see, and the tests compare those records, or the
 * copy's parent and transform, with what was passed to Create.
 */
using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.PopupHostTests;

public class GameObjectFactoryTests
{
    public sealed class Effect : Component
    {
        [Inject] public IRandom Random = null!;
        /// <summary>
        /// Filled only by OnCreate, so a test can tell what was set by that moment from what was
        /// set later.
        /// </summary>
        public IRandom? SeenAtCreation;
        public Vector2 PositionAtCreation;
        protected override void OnCreate()
        {
            SeenAtCreation = Random;
            PositionAtCreation = Rect.WorldPosition;
        }
    }

    private static (HeadlessHost Host, IGameObjectFactory Factory, Platform Platform) World()
    {
        var world = TestWorld.Create().Bare()
            .Bind(registry => registry.Bind<IGameObjectFactory>().To<GameObjectFactory>().FromNew().AsShared())
            .Start()
            .Frames(1);
        return (world.Host, world.Resolve<IGameObjectFactory>(), world.Platform);
    }

    private static Effect Template()
    {
        var go = new GameObject("Puff");
        go.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(40, 40));
        return go.AddComponent<Effect>();
    }

    [Fact]
    public void A_copy_gets_its_services_and_its_place_before_its_creation_code_runs()
    {
        var (host, factory, platform) = World();
        var parent = host.Scene.CreateObject("Board");
        var effect = factory.Create(Template(), new Vector2(300, 400), 15f, parent)!;

        // Injecting or placing the copy after OnCreate would leave null or another position in
        // these two records.
        Assert.Same(platform.Random, effect.SeenAtCreation);
        Assert.Equal(new Vector2(300, 400), effect.PositionAtCreation);
        Assert.Same(parent, effect.GameObject.Parent);
        Assert.Equal(15f, effect.Rect.Rotation);
    }

    [Fact]
    public void The_overloads_place_the_copy_at_the_parent_or_at_the_top_of_the_scene()
    {
        var (host, factory, _) = World();
        var parent = host.Scene.CreateObject("Cell");
        parent.Rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 300), new Vector2(0.5f, 0.5f));

        var atParent = factory.Create(Template(), parent)!;
        Assert.Equal(parent.Rect.WorldPosition, atParent.Rect.WorldPosition);
        Assert.Equal(0f, atParent.Rect.Rotation);

        // With neither parent nor position the copy goes under the scene root at anchored position
        // zero.
        var alone = factory.Create(Template())!;
        Assert.Same(host.Scene.Root, alone.GameObject.Parent);
        Assert.Equal(Vector2.Zero, alone.Rect.AnchoredPosition);

        var moved = factory.Create(Template(), new Vector2(10, 20), null)!;
        Assert.Equal(new Vector2(10, 20), moved.Rect.WorldPosition);
    }

    [Fact]
    public void A_missing_template_gives_nothing_and_destroy_removes_the_copy_at_the_end_of_the_frame()
    {
        var (host, factory, _) = World();
        // The cast picks the GameObject overload, since a bare null has no type to choose by.
        Assert.Null(factory.Create((GameObject?)null));
        Assert.Null(factory.Create<Effect>(null, Vector2.Zero, null));

        var copy = factory.Create(Template())!;
        factory.Destroy(copy.GameObject);
        // Destroy only marks the copy, which stays alive until the frame has run.
        Assert.False(copy.IsDestroyed);
        host.Frame();
        Assert.True(copy.IsDestroyed);
    }
}
