using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Routines;
using CopperKettle.Engine.Timing;
using CopperKettle.Engine.UI;

namespace CopperKettle.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle: services injected, then OnCreate (the first time the
/// object is active in a live scene), OnEnable, OnStart once before the first update, OnUpdate every frame,
/// OnDisable, OnDestroy.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public GameObject GameObject { get; private set; } = null!;
    public RectTransform Rect => GameObject.Rect;
    public string Name => GameObject.Name;

    public bool IsDestroyed { get; internal set; }
    internal bool Injected { get; set; }
    internal bool CreateCalled { get; set; }
    internal bool EnableCalled { get; set; }
    internal bool StartCalled { get; set; }
    internal bool StartQueued { get; set; }
    internal int lastUpdateFrame = -1;

    /// <summary>Switching a component off stops its updates; routines it owns keep running, as with their owner object.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject?.Scene?.TreeChanged();
            GameObject?.Scene?.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject != null && GameObject.ActiveInHierarchy;

    protected GameScene Scene => GameObject.Scene ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' is not in a live scene.");
    protected ILog Log => GameObject.Scene?.Log ?? NullLog.Instance;
    protected ITime Time => Scene.Time;

    internal void Attach(GameObject owner) => GameObject = owner;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called on the new copy after it was made from a template, before it joins the scene.</summary>
    protected internal virtual void OnCopied() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a routine owned by this component's object; it runs to its first wait at once.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => Scene.Routines.Start(routine, GameObject);

    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    public void StopAllRoutines() => GameObject.Scene?.Routines.StopAllOwnedBy(GameObject);

    internal void ResetRuntimeState()
    {
        GameObject = null!;
        IsDestroyed = false;
        Injected = false;
        CreateCalled = false;
        EnableCalled = false;
        StartCalled = false;
        StartQueued = false;
        lastUpdateFrame = -1;
    }
}
