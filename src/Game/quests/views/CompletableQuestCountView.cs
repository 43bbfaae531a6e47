using CopperKettle.Engine.Scene;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Quests.Views;

/// <summary>The badge with the number of open quests the board can pay for; it pops in and out only when that turns to or from none.</summary>
public sealed class CompletableQuestCountView : Component, IQuestItemChangedEventListener
{
    public const string ShowKey = "Show";
    public const string HideKey = "Hide";

    [Inject] internal IOpenQuests OpenQuests = null!;
    [Inject] internal ICountText CountText = null!;
    [Inject] internal IAnimator Animator = null!;
    [Inject] internal IQuestItemChangedEventHandler QuestItemChangedEventHandler = null!;

    public bool IsVisible { get; private set; }

    protected override void OnStart()
    {
        UpdateCount();
        QuestItemChangedEventHandler.AddListener(this);
    }

    protected override void OnDestroy() => QuestItemChangedEventHandler.RemoveListener(this);

    public void HandleItemChange() => UpdateCount();

    private void UpdateCount()
    {
        var count = OpenQuests.GetCompletableQuestsCount();
        if (count > 0)
        {
            if (!IsVisible) Animator.SetTrigger(ShowKey);
            IsVisible = true;
            CountText.SetCount(count);
        }
        else
        {
            if (IsVisible) Animator.SetTrigger(HideKey);
            IsVisible = false;
        }
    }
}
