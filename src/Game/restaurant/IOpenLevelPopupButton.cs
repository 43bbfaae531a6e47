namespace CopperKettle.Game.Restaurant;

/// <summary>The top bar's level control: the chef's star and the experience meter beside it.</summary>
public interface IOpenLevelPopupButton
{
    void SetInteractable(bool interactable);

    /// <summary>Runs <paramref name="onPress"/> on each press.</summary>
    void AddListener(Action onPress);
}
