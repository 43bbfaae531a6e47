using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.UI;

/// <summary>Draws nothing outside its rectangle for its subtree.</summary>
public sealed class RectMask : Component
{
}
