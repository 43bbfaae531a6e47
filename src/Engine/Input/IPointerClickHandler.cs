namespace CopperKettle.Engine.Input;

/// <summary>A press and a release on the same handler.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }
