using CopperKettle.Game.Merging.Panels;
using CopperKettle.Game.Quests;
using Xunit;

namespace CopperKettle.Game.Tests.Merging.Panels;

public class BottomButtonsTests
{
    private sealed class QuestListControl : Engine.Scene.Component, IOpenQuestListButton
    {
        public readonly List<Action> Actions = new();
        public void SetAction(Action action) => Actions.Add(action);
        public void SetInteractable(bool interactable) { }
    }

    [Fact]
    public void The_popup_hands_out_its_own_bar_and_the_shop_and_bag_never_show()
    {
        var game = new PanelsGame();
        var popup = game.Show<MergeViewBottomButtonsPopup>();
        var bar = (MergeViewBottomButtons)popup.GetMergeViewBottomButtons()!;
        Assert.True(bar.GameObject.IsDescendantOf(popup.GameObject));
        Assert.True(bar.backButton!.ActiveSelf);
        Assert.False(bar.shopButton!.ActiveSelf);
        Assert.False(bar.bagButton!.ActiveSelf);

        bar.SetShopButtonActive(true);
        bar.SetBagButtonActive(true);
        Assert.False(bar.shopButton.ActiveSelf);
        Assert.False(bar.bagButton.ActiveSelf);

        bar.SetBackButtonActive(false);
        Assert.False(bar.backButton.ActiveSelf);
        bar.SetBackButtonActive(true);
        Assert.True(bar.backButton.ActiveSelf);
    }

    [Fact]
    public void The_quest_list_button_shows_only_with_a_quest_list_behind_it_and_takes_the_tutorials_action()
    {
        var game = new PanelsGame();
        var bar = (MergeViewBottomButtons)game.Show<MergeViewBottomButtonsPopup>().GetMergeViewBottomButtons()!;
        // No quest list control in this build: a press would do nothing, so the button stays away.
        bar.SetQuestListButtonActive(true);
        Assert.False(bar.questListButton!.ActiveSelf);

        var control = new QuestListControl();
        bar.OpenQuestListButton = control;
        bar.SetQuestListButtonActive(true);
        Assert.True(bar.questListButton.ActiveSelf);
        bar.SetQuestListButtonActive(false);
        Assert.False(bar.questListButton.ActiveSelf);

        var closed = 0;
        bar.SetQuestListButtonAction(() => closed++);
        Assert.Single(control.Actions);
        control.Actions[0]();
        Assert.Equal(1, closed);
    }
}
