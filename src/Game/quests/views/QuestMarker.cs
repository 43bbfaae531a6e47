using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Quests.Views;

/// <summary>The marker over a restaurant object with an open quest; its quest is fixed when it starts.</summary>
public sealed class QuestMarker : Component, IQuestMarker
{
    public const string ActivateTriggerKey = "Activate";
    public const string OnClickTriggerKey = "OnClick";

    [Inject] internal IOpenQuests OpenQuests = null!;
    // Only a marker placed on an improvable has one; a stray copy has no quest.
    [Inject(Optional = true)] internal IImprovable? Improvable;
    [Inject] internal IAnimator Animator = null!;
    [Inject] internal ICompletableQuestView CompletableQuestView = null!;

    public IQuestData? Quest { get; private set; }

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
