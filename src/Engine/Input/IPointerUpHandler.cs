/*
 * Lets a component hear the pointer's release, through event data reused between events.
 */
namespace CopperKettle.Engine.Input;

public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }
