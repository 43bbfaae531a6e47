namespace CopperKettle.Engine.Input;

/// <summary>Sent once, when a pointer held on the handler has moved past the drag threshold.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }
