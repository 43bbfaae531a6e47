namespace CopperKettle.Game.Merging;

/// <summary>Why a generator is not for sale.</summary>
public enum GeneratorKeep
{
    /// <summary>It may be sold.</summary>
    None,
    /// <summary>No other generator on the board makes items: without it nothing could spawn any more.</summary>
    LastGenerator,
    /// <summary>It is the only one that makes a chain an open quest asks for: without it that quest could not be done.</summary>
    QuestsNeedIt,
}
