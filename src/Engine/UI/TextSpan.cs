namespace CopperKettle.Engine.UI;

/// <summary>A piece of a label's text with one style; Start and Length index the source text.</summary>
public readonly record struct TextSpan(int Start, int Length, int CharIndex, TextStyle Style);
