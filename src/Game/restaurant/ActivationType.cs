namespace CopperKettle.Game.Restaurant;

/// <summary>How an improvement's piece decides from the improvable's level whether it shows.</summary>
public enum ActivationType
{
    EqualTo = 0,
    EqualOrMoreThan = 1,
    EqualOrLessThan = 2,
    Between = 3,
}
