/*
 * Sets up a headless scene in which a PopupHost can be driven by tests, along with popup types
 * that record what happens to them. The constructor runs the whole set-up: the world's callback
 * stores World, Build creates the host object, its root, its blocks and the templates, then the
 * test's own objects are added, and after the start one frame is run. The properties read through
 * World, so none of them can be used before that callback has stored it. Whoever creates a
 * PopupWorld owns it and must dispose it, which disposes the world beneath.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Tests.World;

namespace CopperKettle.Game.Tests.PopupHostTests;

/// <summary>
/// Keeps the content it was opened with and counts its disappearances, while the base class still
/// does the real work through the base calls.
/// </summary>
public class RecordingPopup : Popup
{
    public int Disappearings;
    public object? Content;
    /// <summary>
    /// When set, Close throws before it reaches the base class, so the base closing steps do not
    /// run and the popup behaves as one that is stuck.
    /// </summary>
    public bool ThrowOnClose;

    public override void Init<TContent>(PopupHost popupHost, TContent content)
    {
        base.Init(popupHost, content);
        Content = content;
    }

    protected override void OnDisappearing()
    {
        Disappearings++;
        base.OnDisappearing();
    }

    public override void Close()
    {
        if (ThrowOnClose) throw new InvalidOperationException("stuck");
        base.Close();
    }
}

public sealed class PopupA : RecordingPopup { }
public sealed class PopupB : RecordingPopup { }
public sealed class PopupC : RecordingPopup { }
public sealed class ShadePopup : RecordingPopup { }
public sealed class OtherShadePopup : RecordingPopup { }
public sealed class AnimatedPopup : RecordingPopup { }
public sealed class BarePopup : RecordingPopup { }
/// <summary>
/// Build makes no template for this type, so the host's list holds no sample of it.
/// </summary>
public sealed class UnlistedPopup : RecordingPopup { }

/// <summary>A headless scene with a popup host, its root, its blocks and a template for each test popup.</summary>
public sealed class PopupWorld : IDisposable
{
    /// <param name="beforeLoading">Adds scene objects of the test's own once the host is built, before the scene loads.</param>
    public PopupWorld(Action<GameScene>? beforeLoading = null)
    {
        TestWorld.Create().Bare()
            .Bind(registry => registry.Bind<IGameObjectFactory>().To<GameObjectFactory>().FromNew().AsShared())
            .WithObjects(world =>
            {
                // World has to be stored first: Build and beforeLoading both reach the scene
                // through it.
                World = world;
                Build();
                beforeLoading?.Invoke(Scene);
            })
            .Start();
        Host.Frame();
    }

    private void Build()
    {
        // The layer is added before the host whose SortingSettings refer to it by name.
        Scene.SortingLayers.Add("Popups");
        var hostObject = Scene.CreateObject("PopupHost");
        hostObject.AddComponent<Canvas>();
        hostObject.AddComponent<RayTester>();
        PopupHost = new PopupHost { SortingSettings = new SortingSettings { Layer = "Popups", Order = 5 } };
        hostObject.AddComponent(PopupHost);
        var root = Scene.CreateObject("PopupRoot", hostObject);
        root.Rect.Fill();
        PopupHost.PopupRoot = root.Rect;
        PopupHost.Shade = Block(root, "Shade");
        PopupHost.OpaqueBlock1 = Block(root, "OpaqueBlock1");
        PopupHost.OpaqueBlock2 = Block(root, "OpaqueBlock2");
        PopupHost.OpaqueBlock3 = Block(root, "OpaqueBlock3");

        Template<PopupA>();
        Template<PopupB>(p => p.CloseWithBackButton = true);
        Template<PopupC>();
        Template<ShadePopup>(p => p.PopupBlockingType = BlockingType.Shade);
        Template<OtherShadePopup>(p => p.PopupBlockingType = BlockingType.Shade);
        Template<AnimatedPopup>(configureObject: go =>
        {
            go.AddComponent(new Animator { Graph = AnimationLibrary.PopupGraph() });
            var button = new GameObject("OkButton");
            button.SetParent(go);
            button.AddComponent<Button>();
        });
        // The one template without a Canvas of its own.
        Template<BarePopup>(withCanvas: false);

    }

    internal GameWorld World { get; private set; } = null!;

    public void Dispose() => World.Dispose();
    public HeadlessHost Host => World.Host;
    public Platform Platform => World.Platform;
    public MemoryLogSink Lines => World.Lines;
    public GameScene Scene => Host.Scene;
    public ServiceRegistry Registry => World.Registry;
    public PopupHost PopupHost { get; private set; } = null!;

    /// <summary>
    /// Makes a dark, see-through rectangle that fills the root and starts inactive, so nothing is
    /// covered until it is switched on.
    /// </summary>
    private static RectTransform Block(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.SetParent(root);
        go.Rect.Fill();
        go.AddComponent(new RoundedRect { Color = new CopperKettle.Engine.Mathf.Color(0, 0, 0, 0.6f) });
        go.SetActive(false);
        return go.Rect;
    }

    /// <summary>
    /// Both configure steps run before the popup joins the host's list, so a sample is complete
    /// once listed. The object is named after its type and gets no parent here.
    /// </summary>
    private void Template<T>(Action<T>? configure = null, bool withCanvas = true, Action<GameObject>? configureObject = null) where T : Popup, new()
    {
        var go = new GameObject(typeof(T).Name);
        if (withCanvas) go.AddComponent<Canvas>();
        var popup = go.AddComponent<T>();
        configure?.Invoke(popup);
        configureObject?.Invoke(go);
        go.AddComponent(new RoundedRect());
        PopupHost.PopupPrefabSampleCategory.Add(popup);
    }
}
