namespace CopperKettle.Engine.UI;

/// <summary>Where a block of children sits inside the space left by padding.</summary>
public enum LayoutAlignment { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
