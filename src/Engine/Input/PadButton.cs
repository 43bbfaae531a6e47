namespace CopperKettle.Engine.Input;

/// <summary>A gamepad's buttons by place: A is the bottom face button, B the right one, whatever the pad prints on them.</summary>
public enum PadButton { None, A, B, X, Y, Up, Down, Left, Right, LeftShoulder, RightShoulder, Start, Select }
