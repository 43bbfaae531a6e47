using com.nimbleon.popuphost;
using CopperKettle.Engine.Routines;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Characters;
using CopperKettle.Game.Characters.Views;
using CopperKettle.Engine.Storage;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.State;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Quests.Progress;

/// <summary>
/// Keeps the player's place in the quest chain: works out the open quests from the stored progress at start,
/// completes quests (items, progress, restaurant, experience, listeners) and opens their successors a little later.
/// It holds no state of its own: the open list is <see cref="IOpenQuests"/>, the completed list <see cref="IQuestsProgress"/>,
/// and the conversations still owed are stored under <see cref="OwedConversationsKey"/>.
/// </summary>
public sealed class QuestsManager : Component, IQuestsManager
{
    public const float FollowUpDelay = 2.0f;
    /// <summary>
    /// The completed quests whose conversation has not been read to its end, each id followed by ','. A quit or a
    /// kill between a completion and the end of its conversation leaves it here, and the next start plays it.
    /// </summary>
    public const string OwedConversationsKey = "OwedConversations";

    [Inject(Optional = true)] internal IQuestsData? QuestsData;
    [Inject] internal IQuestsProgress QuestsProgress = null!;
    [Inject] internal IOpenQuests OpenQuests = null!;
    [Inject(Optional = true)] internal IImprovablesController? ImprovablesController;
    [Inject] internal IGridModel GridModel = null!;
    [Inject] internal IInventory Inventory = null!;
    [Inject(Optional = true)] internal IConversations? Conversations;
    [Inject] internal ICoroutineRunner CoroutineRunner = null!;
    [Inject(Optional = true)] internal ICameraMovement? CameraMovement;
    [Inject(Optional = true)] internal IUserInterfaceManager? UserInterfaceManager;
    [Inject] internal IQuestItemChangedEventHandler QuestItemChangedEventHandler = null!;
    [Inject] internal IQuestProgressEventHandler QuestProgressEventHandler = null!;
    [Inject] internal IPlayerPrefsWrapper PlayerPrefsWrapper = null!;
    [Inject] internal IKeyValueStore Store = null!;

    private const char Separator = Progress.QuestsProgress.SeparatorCharacter;
    private readonly List<IQuestData> owed = new();

    public bool OwesConversation => owed.Count > 0;

    protected override void OnStart()
    {
        QuestsProgress.Load();
        var completed = QuestsProgress.GetCompletedQuestIds();
        var quests = QuestsData?.GetList() ?? new List<IQuestData>();
        if (quests.Count == 0)
        {
            Log.Error("The quest table holds no quest: no quest opens.");
            ImprovablesController?.Initialize(new Dictionary<string, int>());
            return;
        }
        LoadOwed(quests, completed);
        var open = new List<IQuestData>();
        if (completed.Count == 0) open.Add(quests[0]);
        else
            foreach (var quest in quests)
                if (!completed.Contains(quest.GetId()) && HasCompletedAllRequiredQuests(quest, completed) && !WaitsForOwed(quest)) open.Add(quest);
        OpenQuests.Initialize(open);

        var levels = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var quest in quests)
        {
            if (!completed.Contains(quest.GetId())) continue;
            foreach (var id in quest.GetImprovableIds()) levels[id] = levels.GetValueOrDefault(id) + 1;
        }
        ImprovablesController?.Initialize(levels);
        if (owed.Count > 0) StartRoutine(PlayOwed());
    }

    private void LoadOwed(List<IQuestData> quests, List<string> completed)
    {
        foreach (var id in PlayerPrefsWrapper.GetString(OwedConversationsKey).Split(Separator))
        {
            if (id.Length == 0 || !completed.Contains(id)) continue;
            var quest = quests.Find(q => q.GetId() == id);
            if (quest != null && quest.HasConversation() && !owed.Contains(quest)) owed.Add(quest);
        }
    }

    // A quest opened by a conversation still owed opens when that conversation has been read, as it would have.
    private bool WaitsForOwed(IQuestData quest)
    {
        foreach (var id in quest.GetUnlockedByQuests())
            if (owed.Exists(q => q.GetId() == id)) return true;
        return false;
    }

    /// <summary>Once the splash has gone: the camera on each owed quest's object, then its conversation.</summary>
    private IEnumerator<Wait> PlayOwed()
    {
        UserInterfaceManager?.SetRestaurantViewButtonsActive(false);
        yield return Wait.NextFrame;
        yield return Wait.Until(() => PopupHost.Get<ISplashScreen>() == null);
        foreach (var quest in owed.ToList())
        {
            ShowTarget(quest);
            CoroutineRunner.DoActionAfter(FollowUpDelay, () => FollowUp(quest));
        }
    }

    public void CompleteQuest(IQuestData quest)
    {
        // Tested before anything is taken, so a quest still short of items changes nothing.
        if (!OpenQuests.IsCompletable(quest)) return;
        // The items, the progress and the reward reach the store in one flush: a game killed halfway keeps both or neither.
        PlayerPrefsWrapper.SaveOnceAfter(() =>
        {
            // Items are consumed one at a time: a requirement with count 3 makes three calls.
            foreach (var item in quest.GetRequiredItems())
                for (var i = 0; i < item.GetCount(); i++) GridModel.ConsumeItem(item.GetId(), item.GetLevel());
            RunCompletion(quest);
        });
    }

    public void Debug_CompleteQuest(IQuestData quest) => PlayerPrefsWrapper.SaveOnceAfter(() => RunCompletion(quest));

    private void RunCompletion(IQuestData quest)
    {
        Log.Info("Quest completed: " + quest.GetId());
        if (quest.HasConversation()) UserInterfaceManager?.SetRestaurantViewButtonsActive(false);

        QuestsProgress.AddCompletedQuest(quest.GetId());
        // Owed in the completion's own flush: a restart before the conversation has been read plays it then.
        if (quest.HasConversation()) Owe(quest, true);
        QuestsProgress.Save();

        ShowTarget(quest);
        ImprovablesController?.RemoveQuestMarker(quest);
        foreach (var id in quest.GetImprovableIds()) ImprovablesController?.Improve(id);

        Inventory.AddExperience(quest.GetRewardXpCount());
        OpenQuests.Remove(quest);
        QuestProgressEventHandler.HandleQuestCompleted();
        CoroutineRunner.DoActionAfter(FollowUpDelay, () => FollowUp(quest));
    }

    private void ShowTarget(IQuestData quest)
    {
        // Null also when no improvables controller is injected; the completion goes on without
        // moving the camera.
        var target = ImprovablesController?.GetImprovable(quest.GetTargetItemId());
        if (target == null)
        {
            Log.Warning($"Quest {quest.GetId()}: its target \"{quest.GetTargetItemId()}\" is no improvable of the restaurant; the camera stays.");
            return;
        }
        CameraMovement?.MoveTo(target.GetPosition());
    }

    private void FollowUp(IQuestData quest)
    {
        if (!quest.HasConversation())
        {
            UnlockNewQuests();
            return;
        }
        var conversation = Conversations?.GetConversation(quest.GetUnlocksConversation());
        var popup = conversation != null ? PopupHost.Show<ConversationPopup, IConversationData>(conversation) : null;
        if (popup == null)
        {
            // A conversation that cannot be shown must not hold back the next quests.
            Log.Warning($"Quest {quest.GetId()}: the conversation \"{quest.GetUnlocksConversation()}\" cannot be shown; the next quests open at once.");
            EndConversation(quest);
            return;
        }
        popup.WhenConversationEnds(() => EndConversation(quest));
    }

    private void EndConversation(IQuestData quest)
    {
        PlayerPrefsWrapper.SaveOnceAfter(() => Owe(quest, false));
        UnlockNewQuests();
        UserInterfaceManager?.SetRestaurantViewButtonsActive(true);
    }

    private void Owe(IQuestData quest, bool owes)
    {
        if (owes && !owed.Contains(quest)) owed.Add(quest);
        if (!owes) owed.Remove(quest);
        var text = new System.Text.StringBuilder();
        foreach (var q in owed) text.Append(q.GetId()).Append(Separator);
        PlayerPrefsWrapper.SetString(OwedConversationsKey, text.ToString());
    }

    /// <summary>
    /// Goes through the whole table, not just the successors of one quest, so whatever has its
    /// prerequisites met by now is opened.
    /// </summary>
    private void UnlockNewQuests()
    {
        var completed = QuestsProgress.GetCompletedQuestIds();
        // This is the live list, so quests added in the loop show up in it and in the count at the
        // end.
        var open = OpenQuests.GetQuests();
        foreach (var quest in QuestsData?.GetList() ?? new List<IQuestData>())
        {
            if (open.Contains(quest) || completed.Contains(quest.GetId())) continue;
            if (HasCompletedAllRequiredQuests(quest, completed))
            {
                OpenQuests.Add(quest);
                ImprovablesController?.DelayedSetQuestOpen(quest);
            }
            // Told after the quest is added, so listeners that re-read the open quests see it; it
            // is also told for an examined quest that stays closed.
            QuestItemChangedEventHandler.HandleNewQuestStarted();
        }
        // Still empty after the loop means that nothing was open and nothing could be opened.
        if (open.Count == 0) ContentEndedHandler.HandleOutOfContent(Store);
    }

    /// <summary>True when every listed id is completed: so for an empty list, never for the empty id.</summary>
    private static bool HasCompletedAllRequiredQuests(IQuestData quest, List<string> completed)
    {
        foreach (var id in quest.GetUnlockedByQuests())
            if (!completed.Contains(id)) return false;
        return true;
    }
}
