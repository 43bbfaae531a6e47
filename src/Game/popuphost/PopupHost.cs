using CopperKettle.Engine.Routines;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;
using CopperKettle.Engine.UI;

namespace com.nimbleon.popuphost;

/// <summary>
/// Shows every screen of the game as a popup: keeps them in a stack (bottom first), gives only the topmost
/// the sorting override, lends the shade and opaque blocks to the topmost popup that wants one, offers the
/// back key from the top down, and tells listeners when a popup opens or closes. Reached statically.
/// </summary>
public sealed class PopupHost : Singleton<PopupHost>
{
    public const string DefaultPopupAppearAnimName = "PopupAppearAnimation";
    public const string DefaultPopupDisappearAnimName = "PopupDisappearAnimation";

    [Inject] public IGameObjectFactory Factory = null!;
    public SortingSettings SortingSettings = new();
    /// <summary>The popup templates the host can show.</summary>
    public List<Popup> PopupPrefabSampleCategory = new();
    private string defaultAppearAnimName = DefaultPopupAppearAnimName;
    private string defaultDisappearAnimName = DefaultPopupDisappearAnimName;
    /// <summary>The parent of every shown popup.</summary>
    public RectTransform? PopupRoot;
    public RectTransform? Shade;
    public RectTransform? OpaqueBlock1;
    public RectTransform? OpaqueBlock2;
    public RectTransform? OpaqueBlock3;
    private RectTransform? popupTransform;
    private Dictionary<Type, Popup> popupPrefabs = new();
    private List<Popup> visiblePopups = new();
    private Dictionary<BlockingType, List<Popup>> blockingPopups = NewBlockingLists();
    private Dictionary<BlockingType, RectTransform?> blocks = new();

    /// <summary>Raised after a popup has been set up and initialised.</summary>
    public event Action<Popup>? OnPopupOpened;
    /// <summary>Raised after a popup has left the stack.</summary>
    public event Action<Popup>? OnPopupClosed;

    public string DefaultAppearAnimName { get => defaultAppearAnimName; set => defaultAppearAnimName = value; }
    public string DefaultDisappearAnimName { get => defaultDisappearAnimName; set => defaultDisappearAnimName = value; }

    /// <summary>The shown popups, bottom first.</summary>
    public IReadOnlyList<Popup> VisiblePopups => visiblePopups;

    private static Dictionary<BlockingType, List<Popup>> NewBlockingLists() => new()
    {
        [BlockingType.Shade] = new List<Popup>(),
        [BlockingType.Opaque1] = new List<Popup>(),
        [BlockingType.Opaque2] = new List<Popup>(),
        [BlockingType.Opaque3] = new List<Popup>(),
    };

    // ---- lifecycle ----

    protected override void OnCreate()
    {
        base.OnCreate();
        Scene.Loaded += ResetCamera;
        foreach (var template in PopupPrefabSampleCategory)
            if (template != null) popupPrefabs[template.GetType()] = template;
        popupTransform = Rect;
        GameObject.SetAsLastSibling();
        blocks = new Dictionary<BlockingType, RectTransform?>
        {
            [BlockingType.Shade] = Shade,
            [BlockingType.Opaque1] = OpaqueBlock1,
            [BlockingType.Opaque2] = OpaqueBlock2,
            [BlockingType.Opaque3] = OpaqueBlock3,
        };
    }

    protected override void OnStart()
    {
        ResetCamera();
        StartRoutine(WarmUpCopies());
    }

    // After the first frame, so the launch does not share its cores with it.
    private IEnumerator<Wait> WarmUpCopies()
    {
        yield return Wait.NextFrame;
        CopyWarmUp.Start(popupPrefabs.Values.Select(p => p.GameObject));
    }

    protected override void OnDestroy()
    {
        GameObject.Scene!.Loaded -= ResetCamera;
        base.OnDestroy();
    }

    /// <summary>Gives the host's canvas the main camera and the popups' sorting layer.</summary>
    public void ResetCamera()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas == null) return;
        canvas.WorldCamera = GameObject.Scene?.MainCamera;
        canvas.SortingLayerName = SortingSettings.Layer;
    }

    protected override void OnUpdate()
    {
        if (!Scene.Input.BackPressed) return;
        for (var i = visiblePopups.Count - 1; i >= 0; i--)
        {
            if (i >= visiblePopups.Count) continue;
            if (visiblePopups[i].OnBackButtonPressed()) break;
        }
    }

    // ---- static access ----

    /// <summary>Shows a new popup of class T with no content; null (and an error) when T has no template.</summary>
    public static T? Show<T>() where T : Popup => Instance?.ShowPopup<T, object?>(null);

    /// <summary>Shows a new popup of class T and passes it the content.</summary>
    public static T? Show<T, TContent>(TContent content) where T : Popup => Instance?.ShowPopup<T, TContent>(content);

    /// <summary>
    /// Shows a new popup of the registered class <paramref name="type"/> with no content: for callers that know
    /// a screen only by its class at run time. Null (and an error) when the class has no template.
    /// </summary>
    public static Popup? Show(Type type)
    {
        var host = Instance;
        if (host == null) return null;
        if (!host.popupPrefabs.TryGetValue(type, out var template) || template == null)
        {
            host.Log.Error("No popup prefab defined for: " + type.Name);
            return null;
        }
        var popup = host.PopupSetup(template, addToStack: true);
        if (popup == null) return null;
        popup.Init<object?>(host, null);
        host.OnPopupOpened?.Invoke(popup);
        return popup;
    }

    /// <summary>Whether a template is registered for exactly this class; unlike a show, asking logs nothing.</summary>
    public static bool HasPopupPrefab(Type type) => Instance is { } host && host.popupPrefabs.TryGetValue(type, out var template) && template != null;

    /// <summary>The first visible popup (from the bottom) that is a T.</summary>
    public static T? Get<T>() where T : class
    {
        var host = Instance;
        if (host == null) return null;
        foreach (var p in host.visiblePopups)
            if (p is T t) return t;
        return null;
    }

    /// <summary>The first visible popup whose class is exactly <paramref name="type"/>.</summary>
    public static Popup? Get(Type type)
    {
        var host = Instance;
        if (host == null) return null;
        foreach (var p in host.visiblePopups) host.Log.Info(string.Format("visible: {0}", p.Name));
        foreach (var p in host.visiblePopups)
            if (p.GetType() == type) return p;
        return null;
    }

    public static T? GetPopupPrefab<T>() where T : Popup => Instance?.PrefabOf<T>();

    /// <summary>Whether a popup of exactly class T is in the stack.</summary>
    public static bool IsOpen<T>() where T : Popup
    {
        var host = Instance;
        if (host == null) return false;
        foreach (var p in host.visiblePopups)
            if (p.GetType() == typeof(T)) return true;
        return false;
    }

    public static bool Empty => Instance is not { } host || host.visiblePopups.Count == 0;

    public static Popup? TopmostPopup => Instance is { } host && host.visiblePopups.Count > 0 ? host.visiblePopups[^1] : null;

    /// <summary>Some visible popup puts a block behind itself.</summary>
    public static bool Blocking
    {
        get
        {
            if (Instance is not { } host) return false;
            foreach (var p in host.visiblePopups)
                if (p.GetPopupBlockingType != BlockingType.NotBlocking) return true;
            return false;
        }
    }

    /// <summary>Closes every visible popup, bottom first; one that fails does not stop the others.</summary>
    public static void CloseAll()
    {
        var host = Instance;
        if (host == null) return;
        foreach (var p in host.visiblePopups.ToArray())
        {
            try { p.Close(); }
            catch (Exception e) { host.Log.Error("Failed to close popup: " + e); }
        }
    }

    public static void PrintVisiblePopups()
    {
        var host = Instance;
        if (host == null) return;
        host.Log.Info("PrintVisiblePopups()");
        foreach (var p in host.visiblePopups) host.Log.Info("PrintVisiblePopups() popup.name == " + p.Name);
    }

    // ---- instance operations ----

    /// <summary>Registers one more template after start-up; a later template of the same class replaces an earlier one.</summary>
    public void RegisterPopupPrefab(Popup template) => popupPrefabs[template.GetType()] = template;

    /// <summary>Moves the first visible T to the front of its siblings and the top of the stack (its sorting override stays as it is).</summary>
    public void BringToFront<T>() where T : Popup
    {
        var popup = Get<T>();
        if (popup == null) return;
        popup.GameObject.SetAsLastSibling();
        visiblePopups.Remove(popup);
        visiblePopups.Add(popup);
    }

    /// <summary>Shows a copy of the template; when not added to the stack it stays outside PopupRoot and the back key never sees it.</summary>
    public Popup? ShowPopupFromPrefabWithNoContent(Popup? popupPrefab, bool addToChildren)
    {
        if (popupPrefab == null) return null;
        var popup = PopupSetup(popupPrefab, addToChildren);
        if (popup == null) return null;
        popup.Init<object?>(this, null);
        OnPopupOpened?.Invoke(popup);
        return popup;
    }

    /// <summary>Told by a popup whose disappear routine has ended: it leaves the stack and the new topmost takes the front sorting.</summary>
    public void PopupClosed(Popup popup)
    {
        visiblePopups.Remove(popup);
        ReturnFocus(popup);
        if (visiblePopups.Count > 0)
        {
            var top = visiblePopups[^1];
            if (top.Canvas != null) top.Canvas.OverrideSorting = true;
        }
        OnPopupClosed?.Invoke(popup);
    }

    /// <summary>A blocking popup begins to leave: its block goes to the next popup of its type below it, or back under PopupRoot.</summary>
    public void HandleBlockingPopupDisappearing(Popup popup)
    {
        var type = popup.GetPopupBlockingType;
        if (!blockingPopups.TryGetValue(type, out var list)) return;
        var index = list.IndexOf(popup);
        if (index >= 0 && ReferenceEquals(TopmostExisting(list, list.Count - 1), popup))
        {
            var below = TopmostExisting(list, index - 1);
            if (list.Count < 2 || below == null) ReturnBlock(type);
            else SetShadeAsChild(below);
        }
        list.Remove(popup);
    }

    // ---- internals ----

    private T? ShowPopup<T, TContent>(TContent content) where T : Popup
    {
        var template = PrefabOf<T>();
        if (template == null) return null;
        var popup = (T?)PopupSetup(template, addToStack: true);
        if (popup == null) return null;
        popup.Init(this, content);
        OnPopupOpened?.Invoke(popup);
        return popup;
    }

    private T? PrefabOf<T>() where T : Popup
    {
        if (popupPrefabs.TryGetValue(typeof(T), out var template) && template != null) return (T)template;
        Log.Error("No popup prefab defined for: " + typeof(T).Name);
        return null;
    }

    private Popup? PopupSetup(Popup template, bool addToStack)
    {
        foreach (var visible in visiblePopups)
            if (visible.Canvas != null) visible.Canvas.OverrideSorting = false;

        var factory = Factory;
        var popup = addToStack && PopupRoot != null ? factory.Create(template, PopupRoot.GameObject) : factory.Create(template);
        if (popup == null) return null;

        var canvas = popup.GetComponent<Canvas>();
        if (canvas == null)
        {
            canvas = popup.GameObject.AddComponent<Canvas>();
            popup.GameObject.AddComponent<RayTester>();
        }
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = SortingSettings.Layer;
        canvas.SortingOrder = SortingSettings.Order;
        popup.Canvas = canvas;

        if (addToStack)
        {
            if (PopupRoot != null) popup.Rect.SetUIParent(PopupRoot, fillParent: true);
            visiblePopups.Add(popup);
            TakeFocusFromBelow(popup);
        }

        var type = popup.GetPopupBlockingType;
        if (type != BlockingType.NotBlocking)
        {
            SetShadeAsChild(popup);
            if (blockingPopups.TryGetValue(type, out var list)) list.Add(popup);
        }
        return popup;
    }

    // A screen that takes focus remembers where it was; a blocking one lifts it at once, so that nothing
    // under it can be pressed by a key while it comes in.
    private void TakeFocusFromBelow(Popup popup)
    {
        if (!popup.TakesFocus || Scene.EventSystem?.Focus is not { } focus) return;
        popup.focusBeforeShown = focus.Current;
        if (popup.PopupBlockingType != BlockingType.NotBlocking) focus.Focus(null);
    }

    // Focus that went with the closed screen (or was lifted for it) goes back to what had it before, or to
    // the first control of the screen now on top.
    private void ReturnFocus(Popup closed)
    {
        if (Scene.EventSystem?.Focus is not { } focus) return;
        var current = focus.Current;
        if (current != null && !current.GameObject.IsDestroyed && !current.GameObject.IsDescendantOf(closed.GameObject)) return;
        var before = closed.focusBeforeShown;
        if (before != null && !before.GameObject.IsDestroyed && before.CanTakeFocus) { focus.Focus(before); return; }
        focus.Focus(null);
        for (var i = visiblePopups.Count - 1; i >= 0; i--)
        {
            if (!visiblePopups[i].TakesFocus || visiblePopups[i].PopupState == Popup.State.Disappearing) continue;
            visiblePopups[i].TakeFirstFocus();
            return;
        }
    }

    private void SetShadeAsChild(Popup popup)
    {
        blocks.TryGetValue(popup.GetPopupBlockingType, out var block);
        if (block != null && !block.IsDestroyed)
        {
            popup.SetShade(block);
            return;
        }
        Log.Error("<color=red>Block is null or doesn't contain RectTransform component</color>");
        Log.Warning("<color=yellow>Maybe Shade was accidentally destroyed?</color>");
    }

    private void ReturnBlock(BlockingType type)
    {
        if (!blocks.TryGetValue(type, out var block) || block == null || block.IsDestroyed) return;
        if (PopupRoot != null) block.SetUIParent(PopupRoot, fillParent: false);
        block.GameObject.SetActive(false);
    }

    private static Popup? TopmostExisting(List<Popup> list, int from)
    {
        for (var i = Math.Min(from, list.Count - 1); i >= 0; i--)
            if (!list[i].IsDestroyed && !list[i].GameObject.IsDestroyed) return list[i];
        return null;
    }
}
