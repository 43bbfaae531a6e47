/*
 * Binds the generic wait to the merge popup; WaitForPopupToOpen does all the work.
 */
using CopperKettle.Game.Merging;

namespace CopperKettle.Game.Tutorial.Steps;

public sealed class WaitForMergePopupToOpen : WaitForPopupToOpen<MergeMinigamePopup> { }
