namespace CopperKettle.Game.Restaurant;

/// <summary>Keeps the top bar's figures current; it has nothing to be asked.</summary>
public interface ITopBarUpdater
{
}
