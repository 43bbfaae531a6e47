/*
 * Turns a button click into opening the quest list, switching board input off first where there is
 * an input manager; SetAction replaces that behaviour with the caller's own.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging;

namespace CopperKettle.Game.Quests.Views;

/// <summary>Opens the quest list; on the merge view it first stops the board taking touches.</summary>
public sealed class OpenQuestListButton : Component, IOpenQuestListButton
{
    [Inject] internal Button Button = null!;
    [Inject(Optional = true)] internal IInputManager? InputManager;

    protected override void OnCreate() => Button.OnClick.AddListener(OpenQuestList);

    private void OpenQuestList()
    {
        // The pattern fails both for null and for a destroyed component, so the list still opens
        // then. QuestListPopup.Close switches the input on again.
        if (InputManager is Component { IsDestroyed: false }) InputManager.SetInputEnabled(false);
        PopupHost.Show<QuestListPopup>();
    }

    public void SetAction(Action action)
    {
        Button.OnClick.RemoveAllListeners();
        Button.OnClick.AddListener(action);
    }

    public void SetInteractable(bool interactable) => Button.Interactable = interactable;
}
