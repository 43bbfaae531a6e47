using System.Numerics;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Engine.Input;

/// <summary>
/// Turns the scene's pointer input into pointer events on UI objects. Keep one in the scene. The scene
/// runs it once per frame after start code and before updates: it ray-tests under the pointer, sends
/// enter/exit as the first hit changes, down on press, begin-drag once the pointer moved past
/// <see cref="DragThreshold"/>, drag while it moves, and up, click (press and release on the same
/// handler), drop and end-drag on release.
/// </summary>
public sealed class EventSystem : Component
{
    private List<RaycastResult> hits = new();
    private PointerEventData pointer = new();
    private FocusNavigation focus = new();
    private Vector2 lastPosition;
    private bool hasLastPosition;

    /// <summary>A held pointer that moves more than this many canvas units from its press starts a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>What keys and pads act on; run after the pointer's events each frame.</summary>
    public FocusNavigation Focus => focus;

    /// <summary>The pointer as the handlers see it.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>Whether a ray-tested graphic was under the pointer this frame.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>Front-to-back hits under the pointer this frame (shared; do not keep).</summary>
    public IReadOnlyList<RaycastResult> CurrentHits => hits;

    protected internal override void OnCopied()
    {
        hits = new List<RaycastResult>();
        pointer = new PointerEventData();
        focus = new FocusNavigation();
        hasLastPosition = false;
    }

    protected internal override void OnEnable()
    {
        var scene = GameObject.Scene;
        if (scene == null) return;
        if (scene.EventSystem != null && scene.EventSystem != this && scene.EventSystem.IsActiveAndEnabled)
            Log.Warning($"A second EventSystem on '{Name}' takes over from the one on '{scene.EventSystem.Name}'.");
        scene.EventSystem = this;
    }

    protected internal override void OnDisable()
    {
        var scene = GameObject.Scene;
        if (scene != null && scene.EventSystem == this) scene.EventSystem = null;
        CancelPointer();
    }

    /// <summary>Ray tests the scene's UI; see <see cref="RayTester.RaycastAll"/>.</summary>
    public void RaycastAll(Vector2 point, List<RaycastResult> results, string? layer = null) =>
        RayTester.RaycastAll(Scene, point, results, layer);

    /// <summary>One frame of dispatch; the scene calls it.</summary>
    internal void Process()
    {
        var input = Scene.Input;
        var position = input.PointerPosition;
        pointer.Delta = hasLastPosition ? position - lastPosition : Vector2.Zero;
        pointer.Position = position;
        lastPosition = position;
        hasLastPosition = true;

        if (input.PointerPresent || input.PointerHeld || input.PointerPressed || input.PointerReleased)
            RayTester.RaycastAll(Scene, position, hits);
        else
            hits.Clear();
        var current = FirstValid();
        pointer.CurrentRaycast = current;
        IsPointerOverUI = current.IsValid;

        UpdateHover(current.GameObject);
        if (input.PointerPressed) Press(current);
        if (pointer.IsPressed && !input.PointerReleased) Move();
        if (input.PointerReleased || (pointer.IsPressed && !input.PointerHeld && !input.PointerPressed)) Release(current);
        focus.Process(Scene);
    }

    private RaycastResult FirstValid()
    {
        for (var i = 0; i < hits.Count; i++)
            if (hits[i].IsValid) return hits[i];
        return default;
    }

    private void Press(RaycastResult hit)
    {
        if (pointer.IsPressed) Release(hit); // a lost release: finish the old press first
        var target = hit.GameObject;
        pointer.IsPressed = true;
        pointer.Used = false;
        pointer.Dragging = false;
        pointer.EligibleForClick = true;
        pointer.PressPosition = pointer.Position;
        pointer.PressRaycast = hit;
        pointer.PressFrame = Time.FrameCount;
        pointer.RawPointerPress = target;
        pointer.Delta = Vector2.Zero;

        var pressed = Send<IPointerDownHandler>(target, static (h, e) => h.OnPointerDown(e));
        pointer.PointerPress = pressed ?? FindHandler<IPointerClickHandler>(target);
        pointer.PointerDrag = FindHandler<IDragHandler>(target) ?? FindHandler<IBeginDragHandler>(target);
    }

    private void Move()
    {
        var drag = pointer.PointerDrag;
        if (drag == null) return;
        var began = false;
        if (!pointer.Dragging)
        {
            if (Vector2.Distance(pointer.Position, pointer.PressPosition) <= DragThreshold) return;
            pointer.Dragging = true;
            // A drag that belongs to another object (a list under a button) takes the press away from it.
            if (pointer.PointerPress != null && pointer.PointerPress != drag)
            {
                Send<IPointerUpHandler>(pointer.PointerPress, static (h, e) => h.OnPointerUp(e), upwards: false);
                pointer.EligibleForClick = false;
                pointer.PointerPress = null;
                pointer.RawPointerPress = null;
            }
            Send<IBeginDragHandler>(drag, static (h, e) => h.OnBeginDrag(e), upwards: false);
            began = true;
        }
        if (began || pointer.Delta != Vector2.Zero)
            Send<IDragHandler>(drag, static (h, e) => h.OnDrag(e), upwards: false);
    }

    private void Release(RaycastResult hit)
    {
        var press = pointer.PointerPress;
        if (press != null) Send<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e), upwards: false);
        var clickTarget = FindHandler<IPointerClickHandler>(hit.GameObject);
        if (press != null && press == clickTarget && pointer.EligibleForClick)
            Send<IPointerClickHandler>(press, static (h, e) => h.OnPointerClick(e), upwards: false);
        if (pointer.Dragging && pointer.PointerDrag != null)
        {
            Send<IDropHandler>(hit.GameObject, static (h, e) => h.OnDrop(e));
            Send<IEndDragHandler>(pointer.PointerDrag, static (h, e) => h.OnEndDrag(e), upwards: false);
        }
        ClearPress();
    }

    /// <summary>Ends a press without a click (the event system was switched off mid-press).</summary>
    private void CancelPointer()
    {
        if (pointer.IsPressed)
        {
            if (pointer.PointerPress != null) Send<IPointerUpHandler>(pointer.PointerPress, static (h, e) => h.OnPointerUp(e), upwards: false);
            if (pointer.Dragging && pointer.PointerDrag != null) Send<IEndDragHandler>(pointer.PointerDrag, static (h, e) => h.OnEndDrag(e), upwards: false);
        }
        ClearPress();
        if (pointer.PointerEnter != null) ExitUpTo(pointer.PointerEnter, null);
        pointer.PointerEnter = null;
        hasLastPosition = false;
    }

    private void ClearPress()
    {
        pointer.IsPressed = false;
        pointer.Dragging = false;
        pointer.EligibleForClick = false;
        pointer.PointerPress = null;
        pointer.RawPointerPress = null;
        pointer.PointerDrag = null;
    }

    // ---- hover ----

    private void UpdateHover(GameObject? now)
    {
        var before = pointer.PointerEnter;
        if (before == now) return;
        if (before != null && before.IsDestroyed) before = null;
        var common = CommonAncestor(before, now);
        if (before != null) ExitUpTo(before, common);
        pointer.PointerEnter = now;
        for (var o = now; o != null && o != common; o = o.Parent)
            SendTo<IPointerEnterHandler>(o, static (h, e) => h.OnPointerEnter(e));
    }

    private void ExitUpTo(GameObject from, GameObject? common)
    {
        for (var o = from; o != null && o != common; o = o.Parent)
            SendTo<IPointerExitHandler>(o, static (h, e) => h.OnPointerExit(e));
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (var o = a; o != null; o = o.Parent)
            if (o == b || b.IsDescendantOf(o)) return o;
        return null;
    }

    // ---- dispatch ----

    /// <summary>The first object from <paramref name="go"/> upwards with an enabled handler of the kind.</summary>
    public static GameObject? FindHandler<T>(GameObject? go) where T : class
    {
        for (var o = go; o != null; o = o.Parent)
            if (HasHandler<T>(o)) return o;
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return false;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Sends to the handlers of the first object (upwards from <paramref name="go"/>) that has any; returns that object.</summary>
    private GameObject? Send<T>(GameObject? go, Action<T, PointerEventData> call, bool upwards = true) where T : class
    {
        var target = upwards ? FindHandler<T>(go) : go != null && HasHandler<T>(go) ? go : null;
        if (target == null) return null;
        SendTo(target, call);
        return target;
    }

    private void SendTo<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            try { call(handler, pointer); }
            catch (Exception e) { Log.Error($"{components[i].GetType().Name} failed to handle a pointer event on '{go.Name}': {e}"); }
        }
    }
}
