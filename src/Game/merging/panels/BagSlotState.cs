/*
 * Switches a bag slot's picture, level and tappability together; whether it is bought travels
 * separately.
 */
namespace CopperKettle.Game.Merging.Panels;

public enum BagSlotState
{
    Empty,
    Full,
}
