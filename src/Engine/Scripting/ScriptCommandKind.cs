/*
 * Tells which of a ScriptCommand's argument properties carry meaning.
 */
namespace CopperKettle.Engine.Scripting;

public enum ScriptCommandKind { Wait, Frames, Press, Drag, Release, Tap, Key, Screenshot, Hover, RightClick, Wheel, Pad, Stick }
