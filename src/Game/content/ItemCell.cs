namespace CopperKettle.Game.Content;

/// <summary>A trimmed, non-empty level cell: its tag, the level its column stands for, and its place (from 1).</summary>
public readonly record struct ItemCell(string Tag, int Level, int Row, int Column, string Text);
