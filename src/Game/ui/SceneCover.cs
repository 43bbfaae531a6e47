using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.UI;

/// <summary>
/// Marks a control that stays over the restaurant (the top bar, the scene buttons): what floats in the scene, such
/// as a quest marker, keeps out from under its rectangle.
/// </summary>
public sealed class SceneCover : Component
{
}
