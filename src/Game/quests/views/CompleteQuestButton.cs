/*
 * Ties one button to two outcomes: SetState picks the action and its caption from the same flag,
 * so they cannot disagree, and the click listener runs whichever action is stored.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Quests.Views;

/// <summary>The quest popup's action: "Complete" when the board can pay, "Start Merging" otherwise.</summary>
public sealed class CompleteQuestButton : Component, ICompleteQuestButton
{

    [Inject] internal Button Button = null!;
    [Inject] internal IQuestPopup QuestPopup = null!;
    [Inject] internal ITextTable Texts = null!;

    public Label? textContent;

    public Action? ButtonPressAction { get; private set; }

    /// <summary>
    /// The property is read at click time, so SetState needs no new listener; before its first call
    /// a click does nothing.
    /// </summary>
    protected override void OnCreate() => Button.OnClick.AddListener(() => ButtonPressAction?.Invoke());

    public void SetState(bool isCompletable)
    {
        ButtonPressAction = isCompletable ? QuestPopup.Complete : QuestPopup.OpenMergeView;
        if (textContent != null) textContent.Text = Texts.Text(isCompletable ? "quest.complete" : "quest.start_merging");
    }
}
