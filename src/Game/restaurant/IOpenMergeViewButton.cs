namespace CopperKettle.Game.Restaurant;

/// <summary>The restaurant's big button that opens the merge view.</summary>
public interface IOpenMergeViewButton
{
    void SetInteractable(bool interactable);
}
