/*
 * Names the horizontal placements that match the fractions 0, 0.5 and 1 in TextLayout.Align.
 */
namespace CopperKettle.Engine.UI;

public enum TextAlign { Left, Center, Right }
