namespace CopperKettle.Game.Content;

/// <summary>Whether an item at a level is an ordinary item or a closed box.</summary>
public enum StrategySet
{
    BASIC_ITEM = 0,
    /// <summary>A closed box: no locked picture, and a merge next to it turns it into the next box drop.</summary>
    BOX_ITEM = 1,
}
