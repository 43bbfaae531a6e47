/*
 * Binds the generic wait to the level popup; WaitForPopupToOpen does all the work.
 */
using CopperKettle.Game.Restaurant;

namespace CopperKettle.Game.Tutorial.Steps;

public sealed class WaitForLevelUpPopupToOpen : WaitForPopupToOpen<LevelUpPopup> { }
