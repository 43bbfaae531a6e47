using com.nimbleon.popuphost;
using CopperKettle.Engine.Routines;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Characters.Views;
using CopperKettle.Game.Content;
using IContinueSuggestion = CopperKettle.Game.Tutorial.Overlay.IContinueSuggestion;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.State;
using CopperKettle.Game.Tutorial.Overlay;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Tutorial.Steps;

public sealed class WaitForAFrame : TutorialStep
{
    public override void Activate() => StartRoutine(NextFrame());

    private IEnumerator<Wait> NextFrame()
    {
        yield return Wait.NextFrame;
        Advance();
    }
}

public sealed class WaitForSecondsStep : TutorialStep
{
    public float seconds;

    public override void Activate() => StartRoutine(After());

    private IEnumerator<Wait> After()
    {
        yield return Wait.Seconds(seconds);
        Advance();
    }
}

public sealed class WaitForSplashToEnd : TutorialStep
{
    public override void Activate()
    {
        if (PopupHost.Get<ISplashScreen>() is not Popup splash)
        {
            Advance();
            return;
        }
        splash.OnClose.Add(Advance);
    }
}

public sealed class WaitForConversationToEnd : TutorialStep
{
    public override void Activate()
    {
        var conversation = PopupHost.Get<ConversationPopup>();
        if (conversation == null)
        {
            // Nothing is playing, so nothing can end: holding here would hold the tutorial for good.
            Log.Warning("WaitForConversationToEnd: no conversation is playing; going on.");
            Advance();
            return;
        }
        conversation.WhenConversationEnds(Advance);
    }
}

/// <summary>Waits for a popup of a class to open (or goes on at once when one is open).</summary>
public abstract class WaitForPopupToOpen<T> : TutorialStep where T : class
{
    [Inject] internal PopupHost? PopupHost;

    public override void Activate()
    {
        if (com.nimbleon.popuphost.PopupHost.Get<T>() != null || PopupHost == null)
        {
            Advance();
            return;
        }
        PopupHost.OnPopupOpened += Opened;
    }

    private void Opened(Popup popup)
    {
        if (popup is not T) return;
        PopupHost!.OnPopupOpened -= Opened;
        Advance();
    }
}

public sealed class WaitForLevelUpPopupToOpen : WaitForPopupToOpen<LevelUpPopup> { }

public sealed class WaitForMergePopupToOpen : WaitForPopupToOpen<MergeMinigamePopup> { }

public sealed class WaitForMergePopupToClose : TutorialStep
{
    [Inject] internal PopupHost? PopupHost;

    public override void Activate()
    {
        if (com.nimbleon.popuphost.PopupHost.Get<MergeMinigamePopup>() == null || PopupHost == null)
        {
            Advance();
            return;
        }
        PopupHost.OnPopupClosed += Closed;
    }

    private void Closed(Popup popup)
    {
        if (popup is not MergeMinigamePopup) return;
        PopupHost!.OnPopupClosed -= Closed;
        Advance();
    }
}

/// <summary>Any press, anywhere (or Enter, Space, A), goes on; the hint to tap shows after a delay.</summary>
public sealed class WaitForUserToTouchTheScreen : TutorialStep
{
    [Inject] internal IContinueSuggestion? ContinueSuggestion;
    [Inject(Optional = true)] internal ITutorialExitControl? ExitControl;

    public float suggestionDelay = 2f;

    public bool IsActive { get; private set; }
    private int activatedInFrame = -1;

    public override void Activate()
    {
        ContinueSuggestion?.Show(suggestionDelay);
        TutorialPress.Expect(Scene);
        IsActive = true;
        activatedInFrame = Time.FrameCount;
    }

    protected override void OnUpdate()
    {
        // The press that ended the step before this one (in this same frame) is not a second tap.
        if (!IsActive || !TutorialPress.Happened(Scene, ExitControl) || Time.FrameCount == activatedInFrame) return;
        IsActive = false;
        Advance();
        // After the next steps ran, so that a following wait's delayed hint is the one cancelled.
        ContinueSuggestion?.Hide();
    }
}

/// <summary>Goes on once the bubble has typed its text; a press while it types shows it whole first.</summary>
public sealed class WaitForPlayerToSkipTheTextAnimation : TutorialStep
{
    [Inject] internal ISpeechBubble? SpeechBubble;
    [Inject(Optional = true)] internal ITutorialExitControl? ExitControl;

    public bool IsActive { get; private set; }
    private int activatedInFrame = -1;

    public override void Activate()
    {
        TutorialPress.Expect(Scene);
        IsActive = true;
        activatedInFrame = Time.FrameCount;
    }

    protected override void OnUpdate()
    {
        if (!IsActive) return;
        if (SpeechBubble?.IsPlaying() == true)
        {
            // The press that ended the step before this one (in this same frame) has not seen this text.
            if (!TutorialPress.Happened(Scene, ExitControl) || Time.FrameCount == activatedInFrame) return;
            SpeechBubble.SkipToEnd();
        }
        IsActive = false;
        Advance();
    }
}

/// <summary>
/// Goes on once the player has picked an item of that type and level (-1: any level) on the open board, so
/// that the info box shows it; a locked item cannot be picked.
/// </summary>
public sealed class WaitForItemToBeSelected : TutorialStep
{
    public string itemType = "";
    public int itemLevel = ItemPositioner.AnyLevel;

    public bool IsActive { get; private set; }

    public override void Activate() => IsActive = true;

    protected override void OnUpdate()
    {
        if (!IsActive) return;
        var item = PopupHost.Get<MergeMinigamePopup>()?.GetMatchingArea()?.GetLastSelectedSlot()?.GetMergeableItem();
        if (item == null || item.IsLockedItem() || item.GetTypeName() != itemType
            || (itemLevel != ItemPositioner.AnyLevel && item.GetLevel() != itemLevel)) return;
        IsActive = false;
        Advance();
    }
}

/// <summary>Waits until the player's level is exactly the one asked for.</summary>
public sealed class WaitForUserToLevelUp : TutorialStep
{
    [Inject] internal IInventory? Inventory;

    public int requiredLevel;

    public override void Activate()
    {
        if (AtLevel())
        {
            Advance();
            return;
        }
        StartRoutine(UntilLevel());
    }

    private bool AtLevel() => Inventory?.GetCurrentExperience().level == requiredLevel;

    private IEnumerator<Wait> UntilLevel()
    {
        yield return Wait.Until(AtLevel);
        Advance();
    }
}

/// <summary>Goes on at the first change of the board's items or of the open quests.</summary>
public sealed class WaitForUserToMakeAMerge : TutorialStep, IQuestItemChangedEventListener
{
    [Inject] internal IQuestItemChangedEventHandler? QuestItemChangedEventHandler;

    public override void Activate() => QuestItemChangedEventHandler?.AddListener(this);

    public void HandleItemChange()
    {
        QuestItemChangedEventHandler?.RemoveListener(this);
        Advance();
    }
}

/// <summary>Goes on at the first change after which an open quest can be completed.</summary>
public sealed class WaitUntilUserHasNeededItems : TutorialStep, IQuestItemChangedEventListener
{
    [Inject] internal IQuestItemChangedEventHandler? QuestItemChangedEventHandler;
    [Inject] internal IOpenQuests? OpenQuests;

    public override void Activate() => QuestItemChangedEventHandler?.AddListener(this);

    public void HandleItemChange()
    {
        if ((OpenQuests?.GetCompletableQuestsCount() ?? 0) <= 0) return;
        QuestItemChangedEventHandler?.RemoveListener(this);
        Advance();
    }
}

public sealed class WaitForQuestToBeCompleted : TutorialStep, IQuestProgressEventListener
{
    [Inject] internal IQuestProgressEventHandler? EventHandler;

    public override void Activate() => EventHandler?.AddListener(this);

    public void HandleQuestCompleted()
    {
        EventHandler?.RemoveListener(this);
        Advance();
    }
}

/// <summary>
/// Goes on at the first reward popped from the queue, or at once when the expected one lies on the board, or
/// when the queue is empty (the rewards were popped and used before a restart: no pop can come).
/// </summary>
public sealed class WaitForUserToPopRewardFromQueue : TutorialStep, IRewardPoppedFromQueueListener
{
    [Inject] internal IRewardQueueEventHandler? RewardQueueEventHandler;
    [Inject] internal IInventory? Inventory;

    public string expectedRewardType = "";
    public int expectedRewardLevel = 1;

    public bool IsActive { get; private set; }
    private bool listening;

    public override void Activate()
    {
        var board = PopupHost.Get<MergeMinigamePopup>()?.GetMatchingArea();
        if (board?.GetMergeableItemTransform(expectedRewardType, expectedRewardLevel) != null)
        {
            Advance();
            return;
        }
        if (Inventory?.RewardQueueCount() == 0)
        {
            Log.Warning("WaitForUserToPopRewardFromQueue: the reward queue is empty; going on.");
            Advance();
            return;
        }
        // The handler keeps its listeners for good; one entry is enough however often the step runs.
        if (!listening) RewardQueueEventHandler?.AddListener(this);
        listening = true;
        IsActive = true;
    }

    public void HandleRewardPoppedFromQueue()
    {
        if (!IsActive) return;
        IsActive = false;
        Advance();
    }
}

public sealed class WaitForPlayerToEmptyTheGenerator : TutorialStep
{
    [Inject] internal IGridModel? GridModel;

    public string generatorType = "";
    public int generatorLevel = 1;

    public override void Activate() => GridModel?.ItemRemoved.AddListener(Removed);

    private void Removed(string type, int level)
    {
        if (type != generatorType || level != generatorLevel) return;
        GridModel!.ItemRemoved.RemoveListener(Removed);
        Advance();
    }
}

public sealed class WaitForPlayerToMergeOrCollectAnItem : TutorialStep
{
    [Inject] internal IGridModel? GridModel;

    public string itemType = "";

    public override void Activate()
    {
        GridModel?.ItemRemoved.AddListener(Changed);
        GridModel?.ItemMerged.AddListener(Changed);
    }

    private void Changed(string type, int level)
    {
        if (type != itemType) return;
        GridModel!.ItemRemoved.RemoveListener(Changed);
        GridModel.ItemMerged.RemoveListener(Changed);
        Advance();
    }
}

/// <summary>After the generator's first product, waits until the board is full or the generator has gone.</summary>
public sealed class WaitForPlayerToEmptyTheContainerOrFieldIsFull : TutorialStep
{
    [Inject] internal IMergeableItemManager? MergeableItemManager;
    [Inject] internal IGridModel? GridModel;

    public string generatorType = "";
    public int generatorLevel = 1;

    public override void Activate() => GridModel?.ItemSpawned.AddListener(FirstSpawn);

    private void FirstSpawn(string type, int level)
    {
        if (!IsFromTheGenerator(type, level)) return;
        GridModel!.ItemSpawned.RemoveListener(FirstSpawn);
        if (BoardIsFull())
        {
            Advance();
            return;
        }
        GridModel.ItemRemoved.AddListener(Removed);
        GridModel.ItemSpawned.AddListener(Spawned);
    }

    private void Spawned(string type, int level)
    {
        if (BoardIsFull()) Finish();
    }

    private void Removed(string type, int level)
    {
        if (type == generatorType && level == generatorLevel) Finish();
    }

    private void Finish()
    {
        GridModel!.ItemRemoved.RemoveListener(Removed);
        GridModel.ItemSpawned.RemoveListener(Spawned);
        Advance();
    }

    private bool IsFromTheGenerator(string type, int level)
    {
        if (MergeableItemManager == null) return false;
        foreach (var spawn in MergeableItemManager.GetSpawnables(generatorType, generatorLevel))
            if (spawn.spawnId == type && spawn.levelOfSpawn == level) return true;
        return false;
    }

    // With no board open the cells are the board's fixed number.
    private bool BoardIsFull()
    {
        var cells = PopupHost.Get<MergeMinigamePopup>()?.GetMatchingArea()?.GetSlotCount() ?? BoardSize.SlotCount;
        return GridModel!.GetItemCount() >= cells;
    }
}
