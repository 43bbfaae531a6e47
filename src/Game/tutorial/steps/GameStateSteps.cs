/*
 * Steps that change the game's state, or start something that depends on it: board items, the
 * inventory, player prefs, conversations and the camera. The tutorial calls Activate on a step,
 * which does its work through injected services and then calls Advance. None of them waits for a
 * result, and each advances even when its service or target is missing, so a failed step does not
 * hold up the tutorial.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Characters;
using CopperKettle.Game.Characters.Views;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>
/// Puts an item on the board. The player's own item is never overwritten: when the cell is taken (the
/// generator has dropped something there), the item goes to the next free cell after it.
/// </summary>
public sealed class AddItemToGrid : TutorialStep
{
    [Inject] internal IGridModel? GridModel;

    public int index;
    public int level = 1;
    public string type = "";
    public Stamina? stamina;
    public bool locked;

    public override void Activate()
    {
        // -1 stands for a board with no free cell and also for a missing board model; in both
        // cases nothing is placed.
        var cell = GridModel == null ? -1 : FreeCellFrom(GridModel.GetMergeableItems());
        // The clone keeps the placed item from sharing the step's own Stamina object.
        if (cell >= 0) GridModel!.PlaceItem(cell, level, type, stamina?.Clone(), locked);
        else Log.Warning($"AddItemToGrid: the board is full; {type} {level} is not added.");
        Advance();
    }

    private int FreeCellFrom(Dictionary<int, MergeItemSerialization> items)
    {
        for (var i = 0; i < BoardSize.SlotCount; i++)
        {
            // Wraps round the end of the board, so cells before the index are tried last. With
            // index 5 and cells 5 and 6 taken, the item goes to 7. A negative index starts at 0.
            var cell = (Math.Max(0, index) + i) % BoardSize.SlotCount;
            if (!items.ContainsKey(cell)) return cell;
        }
        return -1;
    }
}

public sealed class SetFirstRewardQueueItem : TutorialStep
{
    [Inject] internal IInventory? Inventory;

    public string type = "";
    public int level = 1;

    public override void Activate()
    {
        Inventory?.SetFirstRewardQueueItem(type, level);
        Advance();
    }
}

public sealed class ResetArenaToDefaults : TutorialStep
{
    [Inject] internal IInventory? Inventory;

    public override void Activate()
    {
        Inventory?.Reset();
        Advance();
    }
}

public sealed class ResetAllPlayerPrefs : TutorialStep
{
    [Inject] internal IPlayerPrefsWrapper? PlayerPrefsWrapper;

    public override void Activate()
    {
        PlayerPrefsWrapper?.ResetAll();
        Advance();
    }
}

public sealed class PlayConversation : TutorialStep
{
    [Inject] internal IConversations? Conversations;

    public string conversationId = "";

    public override void Activate()
    {
        var conversation = Conversations?.GetConversation(conversationId);
        // Advances while the popup is still showing; a script that must wait for the talk to
        // finish needs a WaitForConversationToEnd step after this one.
        if (conversation != null) PopupHost.Show<ConversationPopup, IConversationData>(conversation);
        else Log.Error($"PlayConversation: no conversation {conversationId}.");
        Advance();
    }
}

/// <summary>Glides the camera to a restaurant object; the step goes on before it arrives.</summary>
public sealed class PlayCameraAnimation : TutorialStep
{
    public const string DefaultTarget = "COUNTER";

    [Inject(Optional = true)] internal ICameraMovement? CameraMovement;
    [Inject(Optional = true)] internal IImprovablesController? ImprovablesController;

    public string targetImprovableId = DefaultTarget;

    public override void Activate()
    {
        // A missing controller and an unknown id both end in the warning, while a missing camera
        // is passed over silently.
        var target = ImprovablesController?.GetImprovable(targetImprovableId);
        if (target != null) CameraMovement?.MoveTo(target.GetPosition());
        else Log.Warning($"PlayCameraAnimation: no improvable {targetImprovableId}.");
        Advance();
    }
}
