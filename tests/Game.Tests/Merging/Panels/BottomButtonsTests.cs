/*
 * Checks the button bar under the merge view: that it belongs to its popup, that its buttons can
 * be hidden and shown, and what the quest list button does. Each test shows the popup through
 * PanelsGame and takes the bar from it. Clicks go straight to the Button component, not through
 * the pointer.
 */
using CopperKettle.Game.Merging.Panels;
using com.nimbleon.popuphost;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Quests.Views;
using Xunit;

namespace CopperKettle.Game.Tests.Merging.Panels;

public class BottomButtonsTests
{
    [Fact]
    public void The_popup_hands_out_its_own_bar_whose_buttons_show_as_they_are_told()
    {
        var game = new PanelsGame();
        var popup = game.Show<MergeViewBottomButtonsPopup>();
        var bar = (MergeViewBottomButtons)popup.GetMergeViewBottomButtons()!;
        Assert.True(bar.GameObject.IsDescendantOf(popup.GameObject));
        Assert.True(bar.backButton!.ActiveSelf);
        Assert.True(bar.bagButton!.ActiveSelf);
        Assert.True(bar.shopButton!.ActiveSelf);

        bar.SetBagButtonActive(false);
        bar.SetShopButtonActive(false);
        Assert.False(bar.bagButton.ActiveSelf);
        Assert.False(bar.shopButton.ActiveSelf);
        bar.SetBagButtonActive(true);
        bar.SetShopButtonActive(true);
        Assert.True(bar.bagButton.ActiveSelf);
        Assert.True(bar.shopButton.ActiveSelf);

        bar.SetBackButtonActive(false);
        Assert.False(bar.backButton.ActiveSelf);
        bar.SetBackButtonActive(true);
        Assert.True(bar.backButton.ActiveSelf);
    }

    [Fact]
    public void The_quest_list_button_opens_the_list_until_the_tutorial_gives_it_another_action()
    {
        var game = new PanelsGame();
        var bar = (MergeViewBottomButtons)game.Show<MergeViewBottomButtonsPopup>().GetMergeViewBottomButtons()!;
        Assert.IsType<OpenQuestListButton>(bar.OpenQuestListButton);
        bar.SetQuestListButtonActive(false);
        Assert.False(bar.questListButton!.ActiveSelf);
        bar.SetQuestListButtonActive(true);
        Assert.True(bar.questListButton.ActiveSelf);

        var button = bar.questListButton.GetComponent<Button>()!;
        button.Click();
        Assert.True(PopupHost.IsOpen<QuestListPopup>());
        // The list is closed and given a second to go, so that the last IsOpen check speaks only
        // of the second click.
        PopupHost.Get<QuestListPopup>()!.Close();
        game.Host.Seconds(1);

        var closed = 0;
        // The new action replaces the default one and is not added to it: the click must raise the
        // counter once and leave the list closed.
        bar.SetQuestListButtonAction(() => closed++);
        button.Click();
        Assert.Equal(1, closed);
        Assert.False(PopupHost.IsOpen<QuestListPopup>());
    }
}
