namespace CopperKettle.Engine.UI;

/// <summary>A piece of one line drawn in one call: source range, position from the block's top-left, size.</summary>
public readonly record struct TextRun(int Start, int Length, int CharIndex, float X, float Y, float Size, float Width, int Span);
