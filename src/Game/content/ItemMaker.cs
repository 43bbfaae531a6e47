namespace CopperKettle.Game.Content;

/// <summary>An item type that puts a given type onto the board, at the lowest level that does.</summary>
public sealed record ItemMaker(string Type, int Level, MakerKind Kind);
