/*
 * Passes showSuggestions to the merge popup's matching area, then advances even if either is null.
 */
using com.nimbleon.popuphost;
using CopperKettle.Game.Merging;

namespace CopperKettle.Game.Tutorial.Steps;

public sealed class ControlMergeViewSuggestions : TutorialStep
{
    public bool showSuggestions = true;

    public override void Activate()
    {
        PopupHost.Get<MergeMinigamePopup>()?.GetMatchingArea()?.EnableSuggestions(showSuggestions);
        Advance();
    }
}
