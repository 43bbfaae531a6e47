namespace CopperKettle.Engine.Input;

/// <summary>Sent to the object under the pointer when a drag ends over it.</summary>
public interface IDropHandler { void OnDrop(PointerEventData eventData); }
