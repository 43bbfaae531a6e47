using CopperKettle.Game.Content;

namespace CopperKettle.Game.State;

/// <summary>What the starting position table says; a fault ends the reading, keeping the items read before it.</summary>
public sealed record StartingPositions(int RowWidth, IReadOnlyList<StartingLockedItem> Items, TableFault? Fault);
