namespace CopperKettle.Game.Content;

/// <summary>How an item comes onto the board from another item.</summary>
public enum MakerKind
{
    /// <summary>Produced when the maker is tapped (its "SPAWNS" or "DROPS").</summary>
    Generator,
    /// <summary>What the maker turns into once its opening time is over.</summary>
    Chest,
    /// <summary>One of the drops of a crate opened by a merge next to it.</summary>
    Crate,
}
