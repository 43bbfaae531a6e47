namespace CopperKettle.Game.State;

/// <summary>One locked item of the starting board, at the table's row and column.</summary>
public readonly record struct StartingLockedItem(int Slot, string Type, int Level, int Row, int Column);
