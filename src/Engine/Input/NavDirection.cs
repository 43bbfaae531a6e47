/*
 * Names the direction InputState works out each frame; None stays first because its unset fields
 * start at zero.
 */
namespace CopperKettle.Engine.Input;

public enum NavDirection { None, Up, Down, Left, Right }
