using System.Numerics;
using CopperKettle.Engine.Input;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.UI;

/// <summary>
/// A clickable control: a press and a release on it call the click listeners. While pressed it tints its
/// target graphic and shrinks a little; when it cannot be used (not interactable, or a canvas group above
/// says so) it shows the disabled tint and ignores the pointer. A switched-off button does nothing. The shrink
/// while pressed does not shrink what it catches: a release anywhere on the button as it was still clicks.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IFocusable
{
    private ClickEvent onClick = new();
    private bool pressed;
    private bool hovered;
    private Vector2 restScale = Vector2.One;
    private bool scaled;
    private Graphic? tinted;
    private Graphic? heldHitArea;
    private Color appliedTint = Color.White;

    public ClickEvent OnClick => onClick;

    /// <summary>Whether the button takes clicks (it still catches the pointer when false).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the first graphic on the button's object when unset.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.8f, 0.8f, 0.8f);
    public Color DisabledColor { get; set; } = new(0.75f, 0.75f, 0.75f, 0.6f);

    /// <summary>The button's scale while held, relative to its scale at the press; 1 for no feedback.</summary>
    public float PressedScale { get; set; } = 0.95f;

    public bool IsPressed => pressed;

    /// <summary>Interactable, enabled, and no canvas group above forbids it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var o = GameObject; o != null; o = o.Parent)
        {
            if ((o.Kinds & ComponentKinds.CanvasGroup) == 0) continue;
            var g = o.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    private Graphic? Target => TargetGraphic ?? GetComponent<Graphic>();

    protected internal override void OnEnable() => ApplyState();

    protected internal override void OnUpdate() => ApplyState();

    protected internal override void OnDisable()
    {
        pressed = false;
        hovered = false;
        RestoreScale();
        SetTint(Color.White);
    }

    protected internal override void OnCopied() => onClick = onClick.Clone();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        pressed = true;
        if (PressedScale != 1f && !scaled)
        {
            restScale = Rect.LocalScale;
            Rect.LocalScale = restScale * PressedScale;
            scaled = true;
            // The shrink is only a look: the release is still taken over the whole button.
            heldHitArea = Target;
            heldHitArea?.HoldHitArea(Rect, PressedScale);
        }
        ApplyState();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        RestoreScale();
        ApplyState();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        onClick.Invoke(GameObject.Scene?.Log);
    }

    public void OnPointerEnter(PointerEventData eventData) => hovered = true;

    public void OnPointerExit(PointerEventData eventData) => hovered = false;

    public RectF FocusBounds => Rect.WorldRect;
    public bool CanTakeFocus => IsInteractable();
    public bool Navigate(NavDirection direction) => false;
    public void Submit() => Click();
    public bool Cancel()
    {
        if (OnBack == null) return false;
        OnBack();
        return true;
    }

    /// <summary>What the back key does while this button has focus (a question's "no"); none leaves the key to the screens.</summary>
    public Action? OnBack { get; set; }
    public void FocusChanged(bool focused) { }

    /// <summary>Calls the click listeners as a click by the pointer would, if the button is interactable.</summary>
    public void Click()
    {
        if (IsInteractable()) onClick.Invoke(GameObject.Scene?.Log);
    }

    private void RestoreScale()
    {
        if (!scaled) return;
        scaled = false;
        Rect.LocalScale = restScale;
        heldHitArea?.ReleaseHitArea();
        heldHitArea = null;
    }

    private void ApplyState()
    {
        var interactable = IsInteractable();
        if (!interactable && pressed) { pressed = false; RestoreScale(); }
        var tint = !interactable ? DisabledColor : pressed ? PressedColor : hovered ? HighlightedColor : NormalColor;
        SetTint(tint);
    }

    private void SetTint(Color tint)
    {
        var target = Target;
        if (target != tinted && tinted != null && !tinted.IsDestroyed) tinted.StateTint = Color.White;
        tinted = target;
        if (target == null || (appliedTint == tint && target.StateTint == tint)) return;
        appliedTint = tint;
        target.StateTint = tint;
    }
}
