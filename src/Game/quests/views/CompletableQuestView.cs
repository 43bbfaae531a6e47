/*
 * Initialize sets the quest and shows or hides the object at once; after that each item change
 * asks IOpenQuests again, until destruction ends the listening.
 */
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Quests.Views;

/// <summary>A mark that shows only while its quest can be completed with what is on the board.</summary>
public sealed class CompletableQuestView : Component, ICompletableQuestView, IQuestItemChangedEventListener
{
    [Inject] internal IOpenQuests OpenQuests = null!;
    [Inject] internal IQuestItemChangedEventHandler QuestItemChangedEventHandler = null!;

    public IQuestData? Quest { get; private set; }

    public void Initialize(IQuestData quest)
    {
        var first = Quest == null;
        Quest = quest;
        HandleItemChange();
        // A later call swaps the quest but must not register this listener a second time, since
        // OnDestroy removes it once.
        if (first) QuestItemChangedEventHandler.AddListener(this);
    }

    protected override void OnDestroy()
    {
        if (Quest != null) QuestItemChangedEventHandler.RemoveListener(this);
    }

    public void HandleItemChange()
    {
        if (Quest != null) GameObject.SetActive(OpenQuests.IsCompletable(Quest));
    }
}
