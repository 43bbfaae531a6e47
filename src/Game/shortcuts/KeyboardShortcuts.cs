using com.nimbleon.popuphost;
using CopperKettle.Engine.Input;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Tutorial;

namespace CopperKettle.Game.Shortcuts;

/// <summary>
/// The restaurant's keys: each shortcut presses the button a player would (so it does only what that
/// button may do now), H shows the keys, and Escape with nothing open asks whether to quit. While the
/// tutorial runs the keys stay quiet: its overlay leads the way.
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    /// <summary>Key, the named button it presses, and the key of what the help overlay says of it.</summary>
    public static readonly IReadOnlyList<(Key Key, string Button, string Help)> Presses = new[]
    {
        (Key.M, "OpenMergeViewButton", "keys.what.merge_board"),
        (Key.Q, "OpenQuestListButton", "keys.what.quest_list"),
        (Key.L, "OpenLevelPopupButton", "keys.what.level"),
        (Key.S, "OpenSettingsButton", "keys.what.settings"),
    };
    public const Key HelpKey = Key.H;

    [Inject(Optional = true)] internal ITutorialCompletion? tutorial;

    protected override void OnUpdate()
    {
        var input = GameObject.Scene?.Input;
        if (input == null) return;
        if (InRestaurant() && TakeOrDropFocus(input)) return;
        if (tutorial?.HasCompletedTutorial() == false) return;
        if (input.WasKeyPressed(HelpKey))
        {
            if (PopupHost.Get<HelpOverlayPopup>() is { } help) help.Close();
            else if (InRestaurant()) PopupHost.Show<HelpOverlayPopup>();
            return;
        }
        if (!InRestaurant()) return;
        if (input.BackPressed && !AnythingTakesBack())
        {
            PopupHost.Show<QuitConfirmPopup>();
            return;
        }
        // Indexed: a foreach over the list's interface boxes its enumerator every frame.
        for (var i = 0; i < Presses.Count; i++)
            if (input.WasKeyPressed(Presses[i].Key)) Press(Presses[i].Button);
    }

    /// <summary>
    /// In the restaurant nothing has focus until Enter, Space or A asks for it (the merge button takes it),
    /// so that the arrow keys pan; the back key on a focused control lets go of focus before it offers to quit.
    /// </summary>
    private bool TakeOrDropFocus(InputState input)
    {
        if (GameObject.Scene?.EventSystem?.Focus is not { } focus) return false;
        if (focus.Current == null && input.SubmitPressed)
        {
            var merge = GameObject.Scene.Find(Presses[0].Button)?.GetComponent<Button>();
            if (merge != null && merge.CanTakeFocus) focus.Focus(merge);
            return true;
        }
        if (focus.Current != null && input.BackPressed && !AnythingTakesBack())
        {
            focus.Focus(null);
            input.UseBack();
            return true;
        }
        return false;
    }

    /// <summary>The restaurant shows with nothing over it: no board, no popup that stops touches.</summary>
    private static bool InRestaurant() => !PopupHost.Blocking && !PopupHost.IsOpen<MergeMinigamePopup>();

    // A popup that closes with the back key takes it this frame, even one already on its way out.
    private static bool AnythingTakesBack()
    {
        if (PopupHost.Instance is not { } host) return true;
        foreach (var popup in host.VisiblePopups)
            if (popup.CloseWithBackButton) return true;
        return false;
    }

    private void Press(string name)
    {
        var button = GameObject.Scene?.Find(name)?.GetComponent<Button>();
        if (button != null && button.Interactable && button.IsActiveAndEnabled) button.Click();
    }
}
