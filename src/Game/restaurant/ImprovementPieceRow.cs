using System.Numerics;
using CopperKettle.Engine.Mathf;

namespace CopperKettle.Game.Restaurant;

/// <summary>One piece of an improvable: a picture shown by a rule on the improvable's level, placed relative to its centre.</summary>
public sealed record ImprovementPieceRow(string Sprite, ActivationType Rule, int Level, int MaxLevel, Vector2 Offset, Vector2 Size, Color? Tint, int Row);
