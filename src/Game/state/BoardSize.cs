namespace CopperKettle.Game.State;

/// <summary>
/// The merge board's shape, for the model, the record and the views alike. A cell's slot index is
/// row × <see cref="Columns"/> + column, rows from the top and columns from the left.
/// </summary>
public static class BoardSize
{
    public const int Columns = 7;
    public const int Rows = 9;
    public const int SlotCount = Columns * Rows;
}
