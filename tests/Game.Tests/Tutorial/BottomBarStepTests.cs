/*
 * Plays a short tutorial script up to its bar step and compares the bag and shop buttons with the
 * flags written in that step's line.
 */
using com.nimbleon.popuphost;
using CopperKettle.Game.Merging.Panels;
using Xunit;
using static CopperKettle.Game.Tests.Tutorial.TutorialWorld;

namespace CopperKettle.Game.Tests.Tutorial;

/// <summary>The lessons' switch of the buttons under the board sets each as its script line says (the bag and the shop exist now).</summary>
public class BottomBarStepTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bar_step_hides_or_shows_the_bag_and_the_shop_as_it_says(bool shown)
    {
        // A bool prints as "True" or "False", so it is lowered to match the script's spelling.
        var line = $"ControlMergeViewBottomButtonsState isBackButtonActive=true isShopButtonActive={shown.ToString().ToLowerInvariant()} isBagButtonActive={shown.ToString().ToLowerInvariant()} isQuestListButtonActive=true";
        using var world = Start(Lines("WaitForMergePopupToOpen", "WaitForSecondsStep seconds=0.8", line, "WaitForSecondsStep seconds=500", "SavePoint"),
            configure: w => w.LaunchedAt(10).PastSplash());
        world.OpenMergeView();
        var bar = (MergeViewBottomButtons)PopupHost.Get<MergeViewBottomButtonsPopup>()!.GetMergeViewBottomButtons()!;
        world.Seconds(1);
        // Steps count from 0: after one second the 0.8 second wait and the bar step are done, and
        // the runner is held at the 500 second wait.
        Assert.Equal(3, world.Runner().Index);
        Assert.Equal(shown, bar.bagButton!.ActiveSelf);
        Assert.Equal(shown, bar.shopButton!.ActiveSelf);
    }
}
