namespace CopperKettle.Game.Characters;

/// <summary>One row of "Data/Characters": who a character is, which picture shows them, and the faces they can pull.</summary>
public sealed record CharacterRow(int Row, string Id, string Name, string Portrait, IReadOnlyList<string> Expressions);
