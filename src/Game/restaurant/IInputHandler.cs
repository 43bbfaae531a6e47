namespace CopperKettle.Game.Restaurant;

public interface IInputHandler
{
    /// <summary>While false every touch on the restaurant is ignored.</summary>
    void SetActive(bool state);
}
