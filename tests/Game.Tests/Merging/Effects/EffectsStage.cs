using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Engine.Services;
using CopperKettle.Game.Tests.World;

namespace CopperKettle.Game.Tests.Merging.Effects;

/// <summary>A headless canvas to put effect copies on, at 1/8 s per frame so that times add up exactly.</summary>
internal sealed class EffectsStage : IDisposable
{
    public const float Step = 0.125f;

    public EffectsStage()
    {
        World = TestWorld.Create().Bare().WithFrameStep(Step)
            .WithObjects(world =>
            {
                Canvas = world.Scene.CreateObject("Canvas");
                Canvas.Rect.Fill();
                Canvas.AddComponent<Canvas>();
            })
            .Start();
        Factory = new GameObjectFactory(Scene, Registry);
        // The first frame has no time step; tests start from the second.
        Host.Frames(1);
    }

    internal GameWorld World { get; }

    public void Dispose() => World.Dispose();
    public HeadlessHost Host => World.Host;
    public GameScene Scene => Host.Scene;
    private ServiceRegistry Registry => World.Registry;
    public IGameObjectFactory Factory { get; }
    public GameObject Canvas { get; private set; } = null!;

    /// <summary>A square to hover over or burst at, centred on <paramref name="at"/>.</summary>
    public RectTransform Target(Vector2 at)
    {
        var target = Scene.CreateObject("Target", Canvas);
        target.Rect.Place(Vector2.Zero, new Vector2(120, 120), Vector2.Zero, new Vector2(0.5f, 0.5f));
        target.Rect.WorldPosition = at;
        return target.Rect;
    }

    public void Frames(int count) => Host.Frames(count);
}
