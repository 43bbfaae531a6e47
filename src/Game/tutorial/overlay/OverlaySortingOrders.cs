namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>
/// Orders in the overlay's sorting layer: the dim, a popup a lesson shows, the rings; the rest of the overlay
/// at 0. Here, below the steps and the runner, so that a step that shows a popup and the overlay's template
/// both read them.
/// </summary>
public static class OverlaySortingOrders
{
    public const int Dim = -3, ShownPopup = -2, Ring = -1;
}
