namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>A text that stands clear of the finger: placed again at once when the finger moves.</summary>
internal interface IClearOfFinger
{
    void PlaceAgain();
}
