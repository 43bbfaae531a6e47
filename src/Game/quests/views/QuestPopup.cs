using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Development;
using CopperKettle.Game.Quests.Progress;
using CopperKettle.Game.UI;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Quests.Views;

/// <summary>
/// One quest: its name, what it asks for, its reward and one action, to complete it or to go merging. What it
/// shows is fixed when it opens.
/// </summary>
public sealed class QuestPopup : Popup, IQuestPopup
{
    public const float RequirementScale = 1.0f;
    public const string CompletedSound = "QuestCompleted";

    [Inject] internal IQuestsManager QuestsManager = null!;
    [Inject] internal IOpenQuests OpenQuests = null!;
    [Inject] internal ITextTable Texts = null!;
    [Inject] internal IQuestName QuestName = null!;
    [Inject] internal IRequiredItemDisplay RequiredItemDiplay = null!;
    [Inject] internal IRewardDisplay RewardDisplay = null!;
    [Inject] internal ICompleteQuestButton CompleteQuestButton = null!;
    [Inject] internal IUserInterfaceManager UserInterfaceManager = null!;
    [Inject(Optional = true)] internal IBuildEnvironment? buildEnv;

    // Settings.
    public Button? exitButton;
    /// <summary>Completes the quest without items; the template marks it for development builds only.</summary>
    public Button? cheatButton;

    public IQuestData? QuestData { get; private set; }

    protected override void OnCreate()
    {
        exitButton?.OnClick.AddListener(Close);
        cheatButton?.OnClick.AddListener(CheatButtonClicked);
    }

    public override void Init<TContent>(PopupHost popupHost, TContent content)
    {
        base.Init(popupHost, content);
        if (content is not IQuestData quest) return;
        QuestData = quest;
        QuestName.SetName(Texts.Cell(ContentKeys.QuestDescription(quest.GetId()), quest.GetDescription()));
        RequiredItemDiplay.Show(quest.GetRequiredItems(), RequirementScale);
        RewardDisplay.SetXpAmount(quest.GetRewardXpCount());
        CompleteQuestButton.SetState(OpenQuests.IsCompletable(quest));
        AudioSystem.PlaySound(QuestListPopup.OpenSound);
    }

    public override void Close()
    {
        if (PopupState == State.Disappearing) return;
        base.Close();
        AudioSystem.PlaySound(QuestListPopup.CloseSound);
    }

    public void Complete()
    {
        Close();
        if (QuestData != null) QuestsManager.CompleteQuest(QuestData);
        AudioSystem.PlaySound(CompletedSound);
    }

    public void OpenMergeView()
    {
        Close();
        UserInterfaceManager.OpenMergeView();
    }

    public void CheatButtonClicked()
    {
        Close();
        if (QuestData != null) QuestsManager.Debug_CompleteQuest(QuestData);
        AudioSystem.PlaySound(CompletedSound);
    }

    /// <summary>Leaves the action button as the only way out. The back key, another way out, is taken and does nothing.</summary>
    public void RemoveExitButton()
    {
        exitButton?.GameObject.SetActive(false);
        exitRemoved = true;
    }

    private bool exitRemoved;

    // Taken rather than passed on, so that it reaches neither the board below nor the quit question.
    public override bool OnBackButtonPressed() => exitRemoved || base.OnBackButtonPressed();
}
