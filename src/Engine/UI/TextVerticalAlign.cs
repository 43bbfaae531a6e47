/*
 * Names the vertical placements matching Align's fractions: Middle puts 40-high text in a 100-high
 * box 30 down.
 */
namespace CopperKettle.Engine.UI;

public enum TextVerticalAlign { Top, Middle, Bottom }
