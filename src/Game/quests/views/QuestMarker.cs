using com.nimbleon.popuphost;
using CopperKettle.Engine.Input;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Quests.Views;

/// <summary>The marker over a restaurant object with an open quest; its quest is fixed when it starts.</summary>
public sealed class QuestMarker : Component, IQuestMarker, IFocusable
{
    public const string ActivateTriggerKey = "Activate";
    public const string OnClickTriggerKey = "OnClick";

    [Inject] internal IOpenQuests OpenQuests = null!;
    // Only a marker placed on an improvable has one; a stray copy has no quest.
    [Inject(Optional = true)] internal IImprovable? Improvable;
    [Inject] internal IAnimator Animator = null!;
    [Inject] internal ICompletableQuestView CompletableQuestView = null!;

    [Inject(Optional = true)] internal Camera? Camera;

    public IQuestData? Quest { get; private set; }

    // Keys and pads reach a marker as a tap does: through the restaurant's touch receiver.
    private GameObject? receiver;

    public RectF FocusBounds => Camera != null ? Camera.WorldToScreenRect(Rect.WorldRect) : Rect.WorldRect;
    public bool CanTakeFocus => Quest != null;
    public bool Navigate(NavDirection direction) => false;
    public void Submit() => HandleSelection();
    public bool Cancel() => false;
    public void FocusChanged(bool focused) { }
    public GameObject HitTarget => receiver is { IsDestroyed: false } ? receiver : receiver = Scene.FindComponent<InputHandler>()?.GameObject ?? GameObject;

    protected override void OnStart()
    {
        if (Improvable == null) return;
        Quest = OpenQuests.GetQuestByImprovableId(Improvable.GetId());
        if (Quest != null) CompletableQuestView.Initialize(Quest);
    }

    public void HandleSelection()
    {
        Animator.SetTrigger(OnClickTriggerKey);
        if (Quest != null) PopupHost.Show<QuestPopup, IQuestData>(Quest);
    }

    public void PlayActivation() => Animator.SetTrigger(ActivateTriggerKey);
}
