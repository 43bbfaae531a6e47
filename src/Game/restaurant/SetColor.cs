using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Restaurant;

/// <summary>Recolours a picture each time its piece is shown.</summary>
public sealed class SetColor : Component, IImprovementActivationAction
{
    public Image? spriteRenderer;
    public Color color = Color.White;

    public void Activate()
    {
        if (spriteRenderer != null) spriteRenderer.Color = color;
    }
}
