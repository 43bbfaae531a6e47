namespace CopperKettle.Engine.Input;

// Components implement the pointer handler interfaces of this folder (down, up, click, enter, exit and the
// drags) to hear the pointer. The event system sends each event to the first object, from the hit graphic's
// object upwards, that has an enabled component handling it.

public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }
