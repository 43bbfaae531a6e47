/*
 * Selects whether GridLayout fills row by row or column by column.
 */
namespace CopperKettle.Engine.UI;

public enum GridAxis { Horizontal, Vertical }
