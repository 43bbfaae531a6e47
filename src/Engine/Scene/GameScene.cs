using CopperKettle.Engine.Input;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Routines;
using CopperKettle.Engine.Timing;
using CopperKettle.Engine.UI;

namespace CopperKettle.Engine.Scene;

/// <summary>
/// The live scene: its tree, clocks, routines and the frame steps. A frame is: clocks, input, start
/// code of new components, pointer events (the event system), updates in tree order, due routines, end of frame (end-of-frame routines,
/// then destruction), and finally drawing, which the host asks for.
/// </summary>
public sealed class GameScene
{
    private readonly List<Component> startQueue = new();
    private readonly List<Component> updateList = new();
    private int updateListVersion = -1;
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<IFrameScope> frameScopes = new();
    private readonly GameTime time = new();
    private bool loading = true;

    public GameScene(ILog? log = null)
    {
        Log = log ?? NullLog.Instance;
        Root = new GameObject("SceneRoot");
        Root.Scene = this;
        Root.Created = true;
        Root.Rect.Fill(); // root objects are laid out in the whole reference canvas
        Routines = new RoutineScheduler(time, Log);
    }

    public GameObject Root { get; }
    public ILog Log { get; }
    public ITime Time => time;
    public GameTime Clock => time;
    public RoutineScheduler Routines { get; }
    public InputState Input { get; } = new();
    public SortingLayers SortingLayers { get; } = new();
    public Camera? MainCamera { get; set; }

    /// <summary>The window's size in pixels; the host sets it (before the frame's input is read) and the canvas follows its shape.</summary>
    public System.Numerics.Vector2 WindowSize { get; private set; } = CanvasShape.Portrait;

    /// <summary>The canvas in reference units that everything without a parent is laid out in.</summary>
    public System.Numerics.Vector2 CanvasSize { get; private set; } = CanvasShape.Portrait;

    public ScreenLayout Layout { get; private set; } = ScreenLayout.Portrait;

    public Mathf.RectF CanvasRect => new(0, 0, CanvasSize.X, CanvasSize.Y);

    /// <summary>Raised when the canvas changes size or layout (a resize, full screen), before anything else of that frame.</summary>
    public event Action? CanvasChanged;

    /// <summary>Tells the scene the window's size; a new shape re-lays the canvas out at once.</summary>
    public void SetWindowSize(System.Numerics.Vector2 pixels)
    {
        if (pixels.X <= 0 || pixels.Y <= 0 || pixels == WindowSize) return;
        WindowSize = pixels;
        var canvas = CanvasShape.CanvasFor(pixels);
        var layout = CanvasShape.LayoutFor(pixels);
        if (canvas == CanvasSize && layout == Layout) return;
        CanvasSize = canvas;
        Layout = layout;
        Root.Rect.MarkDirty(); // everything is laid out in the canvas
        CanvasChanged?.Invoke();
    }

    /// <summary>
    /// The window has the keyboard and is not minimised; the host sets it before each frame. Out of focus
    /// the frames count no time (animations, flights and routines hold), while the wall clock runs on.
    /// </summary>
    public bool WindowFocused { get; private set; } = true;

    public void SetWindowFocused(bool focused) => WindowFocused = focused;

    /// <summary>The enabled pointer event dispatcher of the scene, if any; it registers itself.</summary>
    public EventSystem? EventSystem { get; internal set; }

    /// <summary>
    /// Moves on whenever the tree's shape changes: an object added, moved, reordered, switched on or off or destroyed,
    /// a component added, enabled, disabled or removed. Walks that only depend on the shape keep their result until it does.
    /// </summary>
    internal int TreeVersion { get; private set; }

    internal void TreeChanged() => TreeVersion++;

    /// <summary>The version the scene's cached rectangles are checked against; any rectangle of the scene moving changes it.</summary>
    internal long LayoutVersion { get; set; }

    // Scratch lists of the UI ray tests, kept per scene so that testing allocates nothing.
    internal RayTestWorkspace? RayTests;
    public IInjector? Injector { get; set; }
    public bool IsLoading => loading;

    /// <summary>The font labels use when they name none.</summary>
    public Rendering.Font? DefaultFont { get; set; }

    private float textScale = 1f;

    /// <summary>
    /// How much larger than built every label of the scene is drawn (a reading comfort setting); labels
    /// that opt out keep their size. Labels lay themselves out again when it changes.
    /// </summary>
    public float TextScale
    {
        get => textScale;
        set => textScale = value > 0 && float.IsFinite(value) ? value : 1f;
    }

    /// <summary>Text metrics of the host (real font metrics in the window, an estimate headless).</summary>
    public Rendering.ITextMeasurer TextMeasurer { get; set; } = new Rendering.EstimatingTextMeasurer();

    /// <summary>Raised once when loading has finished and every object has run its creation code.</summary>
    public event Action? Loaded;

    // ---- building ----

    /// <summary>Adds an object (and its subtree) as a root object of the scene.</summary>
    public GameObject Add(GameObject go)
    {
        go.SetParent(Root);
        return go;
    }

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var go = new GameObject(name);
        go.SetParent(parent ?? Root);
        return go;
    }

    /// <summary>Ends loading: every object already in the scene gets its services, then its creation code runs.</summary>
    public void FinishLoading()
    {
        if (!loading) return;
        loading = false;
        InjectSubtree(Root);
        Activate(Root);
        Loaded?.Invoke();
    }

    internal void Adopt(GameObject go)
    {
        SetSceneRecursive(go);
        if (loading) return;
        InjectSubtree(go);
        if (go.ActiveInHierarchy) Activate(go);
    }

    private void SetSceneRecursive(GameObject go)
    {
        go.Scene = this;
        foreach (var c in go.children) SetSceneRecursive(c);
    }

    /// <summary>Injects every component of a subtree, inactive ones included, before any creation code runs.</summary>
    public void InjectSubtree(GameObject go)
    {
        foreach (var c in go.components.ToArray()) InjectComponent(c);
        foreach (var child in go.children.ToArray()) InjectSubtree(child);
    }

    private void InjectComponent(Component c)
    {
        if (c.Injected || Injector == null) return;
        c.Injected = true;
        Injector.Inject(c);
    }

    // ---- lifecycle ----

    private void Activate(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        if (!go.Created)
        {
            go.Created = true;
            foreach (var c in go.components.ToArray())
            {
                if (c.IsDestroyed) continue;
                if (!c.CreateCalled) { c.CreateCalled = true; Safe(c, static x => x.OnCreate(), "OnCreate"); }
                if (!go.ActiveInHierarchy) return; // creation code switched its own object off
                EnableIfNeeded(c);
            }
        }
        else
        {
            foreach (var c in go.components.ToArray()) EnableIfNeeded(c);
        }
        foreach (var child in go.children.ToArray())
        {
            if (!go.ActiveInHierarchy) return;
            Activate(child);
        }
    }

    private void EnableIfNeeded(Component c)
    {
        if (c.IsDestroyed || !c.Enabled || c.EnableCalled || !c.GameObject.ActiveInHierarchy) return;
        c.EnableCalled = true;
        Safe(c, static x => x.OnEnable(), "OnEnable");
        QueueStart(c);
    }

    private void QueueStart(Component c)
    {
        if (c.StartCalled || c.StartQueued) return;
        c.StartQueued = true;
        startQueue.Add(c);
    }

    private void Deactivate(GameObject go)
    {
        if (!go.Created) return;
        foreach (var c in go.components.ToArray()) DisableIfNeeded(c);
        foreach (var child in go.children.ToArray())
            if (child.ActiveSelf) Deactivate(child);
    }

    private void DisableIfNeeded(Component c)
    {
        if (!c.EnableCalled) return;
        c.EnableCalled = false;
        Safe(c, static x => x.OnDisable(), "OnDisable");
    }

    internal void OnActiveInHierarchyChanged(GameObject go, bool active)
    {
        if (loading) return;
        if (active) Activate(go);
        else
        {
            Routines.StopAllOwnedBySubtree(go);
            Deactivate(go);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (loading) return;
        InjectComponent(c);
        var go = c.GameObject;
        if (!go.Created || !go.ActiveInHierarchy) return;
        c.CreateCalled = true;
        Safe(c, static x => x.OnCreate(), "OnCreate");
        EnableIfNeeded(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (loading || !c.GameObject.Created || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled) EnableIfNeeded(c);
        else DisableIfNeeded(c);
    }

    // ---- destruction ----

    /// <summary>Marks an object for destruction at the end of the frame.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed || go.MarkedForDestroy) return;
        go.MarkedForDestroy = true;
        destroyQueue.Add(go);
    }

    public void Destroy(Component c)
    {
        if (c.IsDestroyed || c is RectTransform) return;
        componentDestroyQueue.Add(c);
    }

    /// <summary>Destroys an object now; for tests and for tearing down.</summary>
    public void DestroyImmediate(GameObject go) => DestroyNow(go);

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        Routines.StopAllOwnedBySubtree(go);
        if (go.ActiveInHierarchy) Deactivate(go);
        DestroySubtree(go);
        go.Parent?.children.Remove(go);
        TreeChanged();
        RectTransform.Invalidate(this);
    }

    private void DestroySubtree(GameObject go)
    {
        foreach (var child in go.children.ToArray()) DestroySubtree(child);
        foreach (var c in go.components.ToArray())
        {
            if (c.IsDestroyed) continue;
            if (c.CreateCalled) Safe(c, static x => x.OnDestroy(), "OnDestroy");
            c.IsDestroyed = true;
        }
        go.IsDestroyed = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        DisableIfNeeded(c);
        if (c.CreateCalled) Safe(c, static x => x.OnDestroy(), "OnDestroy");
        c.IsDestroyed = true;
        c.GameObject.components.Remove(c);
        c.GameObject.RecountKinds();
        TreeChanged();
    }

    // ---- the frame ----

    /// <summary>Encloses every later frame's steps in <paramref name="scope"/>; scopes are entered in the order added and left in reverse.</summary>
    public void AddFrameScope(IFrameScope scope) => frameScopes.Add(scope);

    /// <summary>Runs one frame (without drawing) at the given real time since launch; input must be filled first.</summary>
    public void Step(double realtimeSinceStartup, IInputSource? input = null)
    {
        FinishLoading();
        time.Advance(realtimeSinceStartup, paused: !WindowFocused);
        Input.BeginFrame();
        input?.Poll(Input);
        Input.FinishPoll(time.UnscaledTime);
        var entered = 0;
        try
        {
            for (; entered < frameScopes.Count; entered++) frameScopes[entered].Enter();
            RunStarts();
            DispatchPointer();
            RunUpdates();
            Routines.ResumeDue();
            Routines.ResumeEndOfFrame();
            EndOfFrame();
        }
        finally
        {
            while (entered > 0) ExitScope(frameScopes[--entered]);
        }
    }

    private void ExitScope(IFrameScope scope)
    {
        try { scope.Exit(); }
        catch (Exception e) { Log.Error($"{scope.GetType().Name}.Exit failed: {e}"); }
    }

    private void RunStarts()
    {
        for (var i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            c.StartQueued = false;
            if (c.StartCalled || !c.IsActiveAndEnabled) continue;
            c.StartCalled = true;
            Safe(c, static x => x.OnStart(), "OnStart");
        }
        startQueue.Clear();
    }

    // Pointer events go out once start code has run (handlers are ready) and before updates, so every
    // update of the frame already sees this frame's presses and clicks.
    private void DispatchPointer()
    {
        var events = EventSystem;
        if (events == null || !events.IsActiveAndEnabled) return;
        try { events.Process(); }
        catch (Exception e) { Log.Error($"EventSystem.Process failed: {e}"); }
    }

    private void RunUpdates()
    {
        // The list only changes with the tree; what each entry does this frame is checked below.
        if (updateListVersion != TreeVersion)
        {
            updateList.Clear();
            CollectUpdates(Root);
            updateListVersion = TreeVersion;
        }
        var frame = time.FrameCount;
        for (var i = 0; i < updateList.Count; i++)
        {
            var c = updateList[i];
            if (!c.StartCalled || c.lastUpdateFrame == frame || !c.IsActiveAndEnabled) continue;
            c.lastUpdateFrame = frame;
            try { c.OnUpdate(); }
            catch (Exception e) { Log.Error($"{c.GetType().Name}.OnUpdate failed on '{c.Name}': {e}"); }
        }
    }

    private void CollectUpdates(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Enabled && UpdateTypes.HasUpdate(c.GetType())) updateList.Add(c);
        }
        var children = go.children;
        for (var i = 0; i < children.Count; i++) CollectUpdates(children[i]);
    }

    private void EndOfFrame()
    {
        if (componentDestroyQueue.Count > 0)
        {
            for (var i = 0; i < componentDestroyQueue.Count; i++) DestroyComponentNow(componentDestroyQueue[i]);
            componentDestroyQueue.Clear();
        }
        if (destroyQueue.Count > 0)
        {
            for (var i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
            destroyQueue.Clear();
        }
    }

    private void Safe(Component c, Action<Component> call, string what)
    {
        try { call(c); }
        catch (Exception e) { Log.Error($"{c.GetType().Name}.{what} failed on '{c.Name}': {e}"); }
    }

    // ---- queries ----

    /// <summary>The first active object of that name, in tree order.</summary>
    public GameObject? Find(string name) => FindActive(Root, name);

    private static GameObject? FindActive(GameObject go, string name)
    {
        if (!go.ActiveSelf) return null;
        if (go.Name == name && go != go.Scene?.Root) return go;
        foreach (var c in go.children)
        {
            var found = FindActive(c, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first component of the kind anywhere in the scene, inactive objects included.</summary>
    public T? FindComponent<T>() where T : class => Root.GetComponentInChildren<T>(includeInactive: true);

    public Component? FindComponent(Type type) => Root.GetComponentInChildren(type, includeInactive: true);

    public List<T> FindComponents<T>() where T : class => Root.GetComponentsInChildren<T>(includeInactive: true);
}
