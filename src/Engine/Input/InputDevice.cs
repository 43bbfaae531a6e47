namespace CopperKettle.Engine.Input;

/// <summary>What the player used last: the ring that shows focus is only drawn for keys and pads.</summary>
public enum InputDevice { Pointer, Keyboard, Gamepad }
