using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Quests.Progress;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.UI;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Quests.Views;

/// <summary>One open quest in the list: its name, what it asks for, whether it can be completed, and a way to see its object.</summary>
public sealed class OpenQuestPanel : Component, IOpenQuestPanel
{
    public const float RequirementScale = 1.5f;

    [Inject] internal IQuestName QuestName = null!;
    [Inject] internal IRequiredItemDisplay RequiredItemDisplay = null!;
    [Inject] internal ITextTable Texts = null!;
    // Only a panel inside the list has one; a stray copy cannot show its quest.
    [Inject(Optional = true)] internal IQuestListPopup? QuestListPopup;
    [Inject(Optional = true)] internal IImprovablesController? ImprovablesController;
    [Inject] internal ICompletableQuestView CompletableQuestView = null!;
    [Inject] internal IUserInterfaceManager UserInterfaceManager = null!;
    [Inject] internal IQuestsManager QuestsManager = null!;
    [Inject] internal IOpenQuests OpenQuests = null!;

    public IQuestData? Quest { get; private set; }

    public void Initialize(IQuestData quest)
    {
        Quest = quest;
        GameObject.Name = nameof(OpenQuestPanel) + "_" + quest.GetId();
        QuestName.SetName(Texts.Cell(ContentKeys.QuestDescription(quest.GetId()), quest.GetDescription()));
        RequiredItemDisplay.Show(quest.GetRequiredItems(), RequirementScale);
        CompletableQuestView.Initialize(quest);
    }

    public void ShowQuest()
    {
        if (Quest == null || QuestListPopup == null) return;
        // The handler runs after this panel is gone, so it holds only the quest and the services.
        var quest = Quest;
        var improvables = ImprovablesController;
        var views = UserInterfaceManager;
        QuestListPopup.AddOnCloseAction(() =>
        {
            if (PopupHost.IsOpen<MergeMinigamePopup>()) views.CloseMergeView(() => improvables?.ShowImprovableFor(quest));
            else improvables?.ShowImprovableFor(quest);
        });
        QuestListPopup.Close();
    }

    public void CompleteQuest()
    {
        if (Quest == null || QuestListPopup == null || !OpenQuests.IsCompletable(Quest)) return;
        // Completed in this click, as the quest popup does, so the items and the reward land in this frame's save;
        // the list and the board then make way for the restaurant, where the camera shows the renovation.
        QuestsManager.CompleteQuest(Quest);
        AudioSystem.PlaySound(QuestPopup.CompletedSound);
        QuestListPopup.Close();
        if (PopupHost.IsOpen<MergeMinigamePopup>()) UserInterfaceManager.CloseMergeView();
    }
}
